using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>The character's effects: the stars and the flame of a cannon shot, and one trail per skin.</summary>
internal static class PlayerEffects
{
    /// <summary>The dark of the eyes and the mouth.</summary>
    public static readonly Material FaceMaterial = new("player/face", Color.FromHex("#1B1B24"), ShadingKind.Glossy);

    /// <summary>Dizzy stars that spring from the head after a cannon shot.</summary>
    public static ParticleSystem Stars(Scene scene, Transform parent)
    {
        var obj = scene.CreateObject("Eff_yun", parent);
        obj.Transform.LocalPosition = new System.Numerics.Vector3(0, 0.45f, 0);
        return Burst(obj, Color.FromHex("#FFE45C"), count: 14, speed: 1.6f, size: 0.22f, lifetime: 0.8f);
    }

    /// <summary>The flash of the cannon's shot around the body.</summary>
    public static ParticleSystem Fire(Scene scene, Transform parent)
    {
        var obj = scene.CreateObject("Eff_fire", parent);
        return Burst(obj, Color.FromHex("#FF7A1F"), count: 40, speed: 5f, size: 0.4f, lifetime: 0.5f);
    }

    /// <summary>A thin stream of jelly droplets behind the moving character in the colour of skin
    /// <paramref name="skin"/>; only the worn skin's trail is active.</summary>
    public static SceneObject Trail(Scene scene, Transform parent, int skin, Color color)
    {
        var obj = scene.CreateObject(PlayerTemplate.Indexed("Eff_trail_", skin), parent);
        var trail = obj.AddComponent<ParticleSystem>();
        trail.StartColor = color.WithAlpha(0.8f);
        trail.StartSpeed = 0.3f;
        trail.StartSize = 0.18f;
        trail.EndSizeFactor = 0.1f;
        trail.StartLifetime = 0.45f;
        trail.EmissionRate = 24f;
        trail.ConeAngle = 180f;
        trail.ShapeRadius = 0.1f;
        trail.MaxParticles = 24;
        obj.SetActive(false);
        return obj;
    }

    private static ParticleSystem Burst(SceneObject obj, Color color, int count, float speed, float size, float lifetime)
    {
        var effect = obj.AddComponent<ParticleSystem>();
        effect.StartColor = color;
        effect.StartSpeed = speed;
        effect.StartSize = size;
        effect.EndSizeFactor = 0.2f;
        effect.StartLifetime = lifetime;
        effect.EmissionRate = 0f;
        effect.Bursts.Add(new ParticleBurst(0f, count));
        effect.Duration = 0.5f;
        effect.Looping = false;
        effect.PlayOnAwake = false;
        effect.ConeAngle = 180f;
        effect.Additive = true;
        effect.MaxParticles = count;
        return effect;
    }
}
