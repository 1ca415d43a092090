using System.Globalization;
using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// The twenty shop hammers 0 … 19 and the default hammer 22 under <see cref="AssetPaths.Hammer"/>: a handle, a
/// grip and a head of one of the shapes of <see cref="HammerHead"/>, each with a kinematic rigid body and a
/// box collider on the body-part layer, so it flies off with the body when the character is hit.
/// </summary>
internal static class HammerTemplates
{
    /// <summary>The designs by hammer id; 22 is the default hammer.</summary>
    public static readonly IReadOnlyDictionary<int, HammerDesign> Designs = new Dictionary<int, HammerDesign>
    {
        [0] = new(HammerHead.Block, "#9AA5B4", "#8B5A2B", "#3B2A1A", 1.0f),
        [1] = new(HammerHead.Mallet, "#C98A4B", "#6E4424", "#E8C07A", 1.0f),
        [2] = new(HammerHead.Sledge, "#5B6372", "#A0522D", "#FFC21A", 1.05f),
        [3] = new(HammerHead.Spiked, "#3A3F4B", "#5A3A22", "#D9D9E0", 1.0f),
        [4] = new(HammerHead.DoubleCone, "#E85D5D", "#F3F3F3", "#E85D5D", 1.0f),
        [5] = new(HammerHead.Barrel, "#7C4DFF", "#2E2E3A", "#FFD54A", 1.0f),
        [6] = new(HammerHead.Axe, "#B8C2CC", "#7A4B2A", "#C0392B", 1.0f),
        [7] = new(HammerHead.Pick, "#D0D6DE", "#3F6E4A", "#F0E68C", 1.0f),
        [8] = new(HammerHead.Star, "#FFB300", "#5D4037", "#FF7043", 1.0f),
        [9] = new(HammerHead.Nut, "#8D99AE", "#2B2D42", "#EF233C", 1.1f),
        [10] = new(HammerHead.Mallet, "#FF6FA8", "#FFFFFF", "#FF6FA8", 1.1f),
        [11] = new(HammerHead.Block, "#3DDC84", "#1B5E20", "#B9F6CA", 1.1f),
        [12] = new(HammerHead.Spiked, "#FF5722", "#3E2723", "#FFC107", 1.1f),
        [13] = new(HammerHead.Barrel, "#00BCD4", "#263238", "#E0F7FA", 1.1f),
        [14] = new(HammerHead.Sledge, "#212121", "#D32F2F", "#FFD600", 1.15f),
        [15] = new(HammerHead.DoubleCone, "#64FFDA", "#37474F", "#1DE9B6", 1.1f),
        [16] = new(HammerHead.Axe, "#FFD700", "#4E342E", "#FFF59D", 1.1f),
        [17] = new(HammerHead.Star, "#B04DFF", "#1A1A2E", "#E1BEE7", 1.15f),
        [18] = new(HammerHead.Nut, "#F5F5F5", "#C62828", "#FFEB3B", 1.15f),
        [19] = new(HammerHead.Pick, "#FFC93C", "#880E4F", "#FF4081", 1.2f),
        [22] = new(HammerHead.Block, "#B0B7C3", "#9C6B3C", "#4A3524", 0.95f),
    };

    private static readonly Dictionary<int, (Mesh Head, Mesh Handle, Mesh Accent, Material HeadMat, Material HandleMat, Material AccentMat)> Looks = [];
    private static readonly Lock Gate = new();

    public static void Register(Scene scene)
    {
        foreach (var id in Designs.Keys)
        {
            scene.Assets.RegisterTemplate(AssetPaths.Hammer(id), s => Build(s, id));
        }
    }

    private static SceneObject Build(Scene scene, int id)
    {
        var design = Designs[id];
        var look = LookOf(id, design);
        var root = scene.CreateObject(AssetPaths.HammerName(id));
        root.Layer = Layers.NameToLayer(LayerNames.BodyPart);
        var rig = root.AddComponent<Rigidbody>();
        rig.IsKinematic = true;
        rig.Mass = 2f;
        rig.AngularDrag = 1f;
        var box = root.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, HammerDesign.HandleLength * 0.75f, 0);
        box.Size = new Vector3(0.26f, HammerDesign.HandleLength * 0.6f, 0.12f) * design.Size * HammerDesign.HeadScale;

        // The head lies across the handle's swing, so the camera in front of the track sees the hammer's
        // T whether it is raised or driven into the wall.
        Visual(scene, root, "head", look.Head, look.HeadMat).Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        Visual(scene, root, "handle", look.Handle, look.HandleMat);
        Visual(scene, root, "grip", look.Accent, look.AccentMat);
        return root;
    }

    private static SceneObject Visual(Scene scene, SceneObject parent, string name, Mesh mesh, Material material)
    {
        var obj = scene.CreateObject(name, parent.Transform);
        obj.AddComponent<MeshFilter>().Mesh = mesh;
        obj.AddComponent<MeshRenderer>().Material = material;
        return obj;
    }

    // Meshes and materials are made once per hammer and shared by every instance, in every scene.
    private static (Mesh Head, Mesh Handle, Mesh Accent, Material HeadMat, Material HandleMat, Material AccentMat) LookOf(int id, HammerDesign design)
    {
        lock (Gate)
        {
            if (!Looks.TryGetValue(id, out var look))
            {
                var name = "chuizi_" + id.ToString(CultureInfo.InvariantCulture);
                look = (design.HeadMesh(name + " head"), design.HandleMesh(name + " handle"), design.AccentMesh(name + " grip"),
                    new Material(name + "/head", Color.FromHex(design.HeadColor), ShadingKind.Glossy),
                    new Material(name + "/handle", Color.FromHex(design.HandleColor)),
                    new Material(name + "/grip", Color.FromHex(design.AccentColor), ShadingKind.Glossy));
                Looks[id] = look;
            }

            return look;
        }
    }
}
