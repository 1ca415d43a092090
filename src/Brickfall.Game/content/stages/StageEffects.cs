using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>One-shot particle bursts of the stages: explosions, confetti, the flash of a lit prize ball.</summary>
internal static class StageEffects
{
    /// <summary>A burst of <paramref name="count"/> particles in every direction, played each time its
    /// object is activated when <paramref name="playOnEnable"/>, otherwise only when asked.</summary>
    public static ParticleSystem Burst(SceneObject obj, Color color, int count, float speed, float size, bool playOnEnable)
    {
        var effect = obj.AddComponent<ParticleSystem>();
        effect.StartColor = color;
        effect.StartSpeed = speed;
        effect.StartSize = size;
        effect.EndSizeFactor = 0.2f;
        effect.StartLifetime = 0.9f;
        effect.GravityModifier = 0.6f;
        effect.EmissionRate = 0f;
        effect.Bursts.Add(new ParticleBurst(0f, count));
        effect.Duration = 1f;
        effect.Looping = false;
        effect.ConeAngle = 180f;
        effect.ShapeRadius = 0.3f;
        effect.Additive = true;
        effect.MaxParticles = count;
        effect.PlayOnAwake = playOnEnable;
        return effect;
    }

    /// <summary>A white glare that swells and dies within a fifth of a second: the flash of a blast.</summary>
    public static ParticleSystem Flash(SceneObject obj)
    {
        var effect = obj.AddComponent<ParticleSystem>();
        effect.StartColor = Color.FromHex("#FFF3C4");
        effect.StartSpeed = 0.4f;
        effect.StartSize = 3.6f;
        effect.EndSizeFactor = 2.2f;
        effect.StartLifetime = 0.2f;
        effect.EmissionRate = 0f;
        effect.Bursts.Add(new ParticleBurst(0f, 5));
        effect.Duration = 0.3f;
        effect.Looping = false;
        effect.ConeAngle = 180f;
        effect.ShapeRadius = 0.2f;
        effect.Additive = true;
        effect.MaxParticles = 5;
        effect.PlayOnAwake = false;
        return effect;
    }
}
