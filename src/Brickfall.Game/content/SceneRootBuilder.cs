using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// Builds the scene root <see cref="Game"/> with everything its component expects from the scene: the
/// parents of the track and the character, three hit effects, the victory effect and its jelly burst,
/// one music player and four effect players, and the colour and material lists.
/// </summary>
internal static class SceneRootBuilder
{
    private const int HitEffectCount = 3;
    private const int EffectPlayerCount = 4;

    public static SceneObject Build(Scene scene)
    {
        var root = scene.CreateObject("Game");
        var game = new Game
        {
            Node = scene.CreateObject("Node", root.Transform).Transform,
            player1_trans = scene.CreateObject("player1_trans", root.Transform).Transform,
        };

        var effects = scene.CreateObject("Effects", root.Transform);
        for (var i = 0; i < HitEffectCount; i++)
        {
            game.hitList.Add(HitEffect(scene, effects.Transform, i));
        }

        game.victoryParticleSystem = VictoryEffect(scene, effects.Transform);
        game._ExplotionYetiMeshRenderer = JellyBurst(scene, effects.Transform);

        var audio = scene.CreateObject("Audio", root.Transform);
        game.MusicPlayer = scene.CreateObject("MusicPlayer", audio.Transform).AddComponent<AudioSource>();
        game.MusicPlayer.Volume = 0.55f;
        for (var i = 0; i < EffectPlayerCount; i++)
        {
            game.SoundPlayerList.Add(scene.CreateObject("SoundPlayer" + i, audio.Transform).AddComponent<AudioSource>());
        }

        game.ColorList.AddRange(ContentMaterials.SkinColors);
        game.BrickColorList.AddRange(ContentMaterials.BrickColors);
        for (var i = 0; i < 3; i++)
        {
            game.QMatList.Add(scene.Assets.Load<Material>(AssetPaths.WallMaterial(i)));
            game.ZMatList.Add(scene.Assets.Load<Material>(AssetPaths.BrickMaterial(i)));
        }

        // Added last, so that the start-up in its Awake finds every field above in place.
        root.AddComponent(game);
        return root;
    }

    /// <summary>A splash of jelly drops with a ring of small droplets and a few sparks.</summary>
    private static ParticleSystem HitEffect(Scene scene, Transform parent, int index)
    {
        var drops = Burst(scene, parent, "hit" + index, count: 18, speed: 6f, size: 0.35f, lifetime: 0.55f, gravity: 1.6f);
        Burst(scene, drops.Transform, "droplets", count: 26, speed: 9f, size: 0.14f, lifetime: 0.4f, gravity: 2.2f);
        Burst(scene, drops.Transform, "sparks", count: 10, speed: 4f, size: 0.22f, lifetime: 0.3f, gravity: 0f);
        return drops;
    }

    /// <summary>The burst at the top of the climb: two layers in the skin's colour and a last layer of
    /// golden confetti that keeps its own colour.</summary>
    private static ParticleSystem VictoryEffect(Scene scene, Transform parent)
    {
        var victory = Burst(scene, parent, "victory", count: 30, speed: 8f, size: 0.45f, lifetime: 0.9f, gravity: 1.2f);
        Burst(scene, victory.Transform, "blobs", count: 24, speed: 11f, size: 0.3f, lifetime: 0.8f, gravity: 1.8f);
        Burst(scene, victory.Transform, "mist", count: 16, speed: 3f, size: 0.8f, lifetime: 1.1f, gravity: 0f);
        var confetti = Burst(scene, victory.Transform, "confetti", count: 40, speed: 10f, size: 0.18f, lifetime: 1.6f, gravity: 0.6f);
        confetti.StartColor = Color.FromHex("#FFD54A");
        return victory;
    }

    private static MeshRenderer JellyBurst(Scene scene, Transform parent)
    {
        var burst = scene.CreateObject("ExplotionYeti", parent);
        burst.AddComponent<MeshFilter>().Mesh = ContentMeshes.Sphere;
        var renderer = burst.AddComponent<MeshRenderer>();
        renderer.Material = scene.Assets.Load<Material>(AssetPaths.SkinMaterial(0));
        burst.SetActive(false);
        return renderer;
    }

    private static ParticleSystem Burst(Scene scene, Transform parent, string name, int count, float speed, float size, float lifetime, float gravity)
    {
        var obj = scene.CreateObject(name, parent);
        var system = obj.AddComponent<ParticleSystem>();
        system.PlayOnAwake = false;
        system.Looping = false;
        system.EmissionRate = 0f;
        system.Duration = 0.1f;
        system.ConeAngle = 180f;
        system.Bursts.Add(new ParticleBurst(0f, count));
        system.StartSpeed = speed;
        system.StartSize = size;
        system.StartLifetime = lifetime;
        system.GravityModifier = gravity;
        system.EndSizeFactor = 0.2f;
        return system;
    }
}
