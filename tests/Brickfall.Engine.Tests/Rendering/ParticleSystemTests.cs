/*
 * Particle emission, motion and playback state are checked by stepping a seeded scene and reading
 * the system's live particles. Emitter builds the scene and applies a test's settings before the
 * first step, so they hold from time zero. Time advances in frames of 1/60 s through scene.Step,
 * and the expected counts follow from rate, duration and lifetime in those units.
 */
using System.Numerics;

namespace Brickfall.Engine.Tests.Rendering;

public class ParticleSystemTests
{
    private const float Frame = 1f / 60f;

    private static (Scene Scene, ParticleSystem System) Emitter(Action<ParticleSystem> setUp)
    {
        var scene = new Scene(seed: 3);
        var obj = scene.CreateObject("Fx");
        // A position off the origin makes particle coordinates start from the object; the gravity
        // test counts its fall from this y of 2.
        obj.Transform.Position = new Vector3(1, 2, 3);
        var ps = obj.AddComponent<ParticleSystem>();
        setUp(ps);
        return (scene, ps);
    }

    [Fact]
    public void Emission_rate_bursts_and_lifetime_set_the_live_count()
    {
        var (scene, ps) = Emitter(p =>
        {
            p.EmissionRate = 30;
            p.StartLifetime = 0.5f;
            p.Bursts.Add(new ParticleBurst(0f, 10));
        });
        scene.Step(1);
        // One frame at rate 30 earns half a particle, so the ten from the burst at time 0 stand
        // alone.
        Assert.Equal(10, ps.ParticleCount);

        // After a second the burst has died and the rate keeps about lifetime × rate alive.
        scene.Step(60);
        // 0.5 s × 30 per second gives 15; one either way allows for births and deaths at the frame
        // edges.
        Assert.InRange(ps.ParticleCount, 14, 16);
    }

    [Fact]
    public void Particles_take_the_start_colour_of_their_birth_and_fall_with_gravity()
    {
        var (scene, ps) = Emitter(p =>
        {
            p.EmissionRate = 0;
            // With no start speed and no rate, gravity alone moves the two particles emitted by
            // hand, and the 5 s lifetime keeps both alive through the measured second.
            p.StartSpeed = 0;
            p.GravityModifier = 1;
            p.StartLifetime = 5;
            p.StartColor = Color.White;
        });
        ps.Emit(1);
        ps.StartColor = Color.Black;
        ps.Emit(1);
        scene.Step(60);

        Assert.Equal([Color.White, Color.Black], ps.Particles.ToArray().Select(p => p.Color));
        var y = ps.Particles[0].Position.Y;
        // With g at 9.81 the exact fall is 4.905. Stepping at 1/60 s gives about 4.99 or 4.82,
        // depending on whether speed or position is updated first, and the range admits both.
        Assert.InRange(y, 2 - 5.1f, 2 - 4.8f); // ½ g t² with t = 1 s, stepped
    }

    [Fact]
    public void Stop_ends_emission_a_non_looping_system_stops_by_itself_and_reactivation_replays()
    {
        var (scene, ps) = Emitter(p =>
        {
            p.Looping = false;
            p.Duration = 0.25f;
            p.StartLifetime = 0.25f;
            p.EmissionRate = 40;
        });
        scene.Step(10);
        Assert.True(ps.IsPlaying);
        // Emission lasts 15 frames and the last particles live 15 more, so at frame 40 the system
        // has run dry and must have stopped by itself.
        scene.Step(30);
        Assert.False(ps.IsPlaying);
        Assert.Equal(0, ps.ParticleCount);

        ps.SceneObject.SetActive(false);
        ps.SceneObject.SetActive(true);
        // Five frames at 40 per second earn about 3.3 particles, enough to show that reactivation
        // restarted the emission.
        scene.Step(5);
        Assert.True(ps.IsEmitting);
        Assert.True(ps.ParticleCount > 0);

        ps.Stop(clear: true);
        scene.Step(1);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles_and_leaves_the_game_random_alone()
    {
        // Each call builds a fresh scene with the same seed, runs it for half a second and then
        // takes the scene's next random number.
        float[] Positions(out float gameDraw)
        {
            var (scene, ps) = Emitter(p => p.ConeAngle = 180);
            scene.Step(30);
            gameDraw = scene.Random.Value;
            return ps.Particles.ToArray().Select(p => p.Position.X).ToArray();
        }

        Assert.Equal(Positions(out var drawA), Positions(out var drawB));
        // The first draw of an untouched scene equals the draw after 30 frames of emission, so the
        // particles used up none of the scene's random numbers.
        Assert.Equal(new Scene(seed: 3).Random.Value, drawA);
        Assert.Equal(drawA, drawB);
    }
}
