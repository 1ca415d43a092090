using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// The character template "Prefab/Player/Player": the <see cref="Player"/> component on a round jelly body
/// that wears the skin material. The body parts, the hammer and the wall probes join it with the
/// character's own content.
/// </summary>
internal static class PlayerTemplate
{
    public const string Path = "Prefab/Player/Player";

    public static void Register(AssetRegistry assets) => assets.RegisterTemplate(Path, Build);

    private static SceneObject Build(Scene scene)
    {
        var root = scene.CreateObject("Player");
        var body = scene.CreateObject("body", root.Transform);
        body.Transform.LocalScale = new Vector3(1.4f);
        body.AddComponent<MeshFilter>().Mesh = ContentMeshes.Sphere;
        var renderer = body.AddComponent<MeshRenderer>();
        renderer.Material = scene.Assets.Load<Material>("jellymanMat/guodong_0");
        root.AddComponent(new Player { PlayerRenderer = renderer });
        return root;
    }
}
