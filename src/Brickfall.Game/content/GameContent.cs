using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// The entry point of the game's content: registers every asset and template under its path, then builds
/// the one scene, whose root <see cref="Game"/> starts the game as it is created.
/// </summary>
public static class GameContent
{
    /// <summary>Registers the assets and builds the scene into <paramref name="scene"/>.</summary>
    public static SceneObject Load(Scene scene)
    {
        RegisterAssets(scene);
        return BuildScene(scene);
    }

    /// <summary>Materials, brick masks, stages, the character, hammers, shop icons, the interface's assets and sounds, each under its path.</summary>
    public static void RegisterAssets(Scene scene)
    {
        // The sounds take a while to synthesise and nothing else needs them: they are made on another thread
        // while the rest of the content is built, and waited for at the end.
        var sounds = Task.Run(() => SoundSynth.All);
        ContentMaterials.Register(scene.Assets);
        scene.Assets.RegisterTemplate(AssetPaths.BrickMask, BrickMask);
        StageTemplates.Register(scene);
        PlayerTemplate.Register(scene);
        HammerTemplates.Register(scene);
        UiScene.RegisterAssets(scene);

        // After the interface's own pictures: the shop shows each item as it is.
        ShopIcons.Register(scene.Assets);
        foreach (var (name, clip) in sounds.Result)
        {
            scene.Assets.Register(AssetPaths.Sound(name), clip);
        }
    }

    /// <summary>Binds the game's services to <paramref name="scene"/> and builds the scene objects. The
    /// camera and its background come first, so the background is listening when the scene root builds
    /// the first level; the interface comes after the root, whose start-up it reads.</summary>
    public static SceneObject BuildScene(Scene scene)
    {
        GameServices.Begin(scene);
        scene.Build(MainCamera);
        var root = scene.Build(SceneRootBuilder.Build);
        scene.Build(UiScene.Build);
        return root;
    }

    private static SceneObject MainCamera(Scene scene)
    {
        // In front of the track (the walls stand on its −z side), a little to the right, so the figure is
        // seen against its wall at a slight angle; the follow keeps this x and z.
        var camera = scene.CreateObject(ObjectNames.MainCamera);
        camera.Transform.Position = new Vector3(2f, 6f, 12f);
        camera.AddComponent<Camera>().FieldOfView = 60f;
        var follow = camera.AddComponent<CamerUpdata>();
        follow.speed_y = 2.5f;
        follow.h = 6f;

        // The background sits far behind the wall and moves with the camera, filling its view: at 80 units a
        // 60° view is 92 units tall, and the quad is wide enough for windows up to about 4:1.
        var quad = scene.CreateObject("Quad", camera.Transform);
        quad.Transform.LocalPosition = new Vector3(0, 0, 80);
        quad.Transform.LocalScale = new Vector3(400, 190, 1);
        quad.AddComponent<MeshFilter>().Mesh = ContentMeshes.Quad;
        var background = quad.AddComponent<MeshRenderer>();
        background.Material = scene.Assets.Load<Material>(AssetPaths.Background(0));
        quad.AddComponent<Quad>().renderer = background;
        return camera;
    }

    /// <summary>The dark socket left in the wall where a brick was knocked out.</summary>
    private static SceneObject BrickMask(Scene scene)
    {
        var mask = scene.CreateObject("zd_0");
        var plate = scene.CreateObject("plate", mask.Transform);
        // The knocked brick's baked twin stays in the wall, its face (on +z, the camera's side) 0.02 behind
        // the single bricks' faces. The plate's face stands between the two: it hides the twin and sits just
        // behind the neighbours' faces, so the gap reads as a hole.
        plate.Transform.LocalPosition = new Vector3(0, 0, (StageLayout.BrickDepth / 2) - 0.075f);
        plate.Transform.LocalScale = new Vector3(0.96f, 0.46f, 0.12f);
        plate.AddComponent<MeshFilter>().Mesh = ContentMeshes.Cube;
        plate.AddComponent<MeshRenderer>().Material = scene.Assets.Load<Material>(AssetPaths.BrickMaskMaterial);
        return mask;
    }
}
