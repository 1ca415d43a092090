using System.Globalization;
using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// The character template <see cref="AssetPaths.Player"/>: a jelly figure of sphere parts in five groups, drawn as
/// one soft surface while whole, with the hammer in its right hand, the wall collider where the hammer meets
/// the wall, the probe origin, the effects and an animator that swings the hammer while held and flails
/// while falling. Sizes are in the figure's own units; the character is scaled up by its health.
/// </summary>
internal static class PlayerTemplate
{

    /// <summary>The layer of the character's own body; it never collides with its parts.</summary>
    public const string PlayerLayer = LayerNames.Player;

    /// <summary>The layer of the body parts and the hammer.</summary>
    public const string PartLayer = LayerNames.BodyPart;

    /// <summary>Radius of the character's own collider: small enough at the largest size to stay clear of
    /// the wall face, large enough not to slip between the thin stage triggers.</summary>
    public const float BodyRadius = 0.13f;

    // Part name, group, local position, radius of its body, and weight of its jelly (0 for none). The
    // jelly field falls off slowly, so the weights are far below the bodies' sizes: the surface of their
    // sum is a round-headed figure with stubby arms and two legs, the size of the part meshes together.
    private static readonly (string Name, int Group, Vector3 Position, float Radius, float Jelly)[] Parts =
    [
        ("belly", 0, new Vector3(0, -0.02f, 0), 0.16f, 0.06f),
        ("chest", 0, new Vector3(0, 0.13f, 0), 0.145f, 0.045f),
        ("head", 1, new Vector3(0, 0.3f, 0.01f), 0.135f, 0.05f),
        ("armL", 2, new Vector3(-0.19f, 0.13f, 0), 0.065f, 0.015f),
        ("armR", 2, new Vector3(0.19f, 0.13f, 0), 0.065f, 0.015f),
        ("legL", 3, new Vector3(-0.08f, -0.19f, 0), 0.075f, 0.02f),
        ("legR", 3, new Vector3(0.08f, -0.19f, 0), 0.075f, 0.02f),
        ("handL", 4, new Vector3(-0.25f, 0.08f, 0), 0.055f, 0f),
        ("footL", 4, new Vector3(-0.09f, -0.28f, 0.02f), 0.06f, 0f),
        ("footR", 4, new Vector3(0.09f, -0.28f, 0.02f), 0.06f, 0f),
    ];

    /// <summary>Each part's place in the figure at rest.</summary>
    public static IEnumerable<(string Name, Vector3 Position)> RestPlaces => Parts.Select(p => (p.Name, p.Position));

    private static readonly Vector3 RightHandPlace = new(0.25f, 0.1f, 0);

    /// <summary>The hammers are drawn this much larger than their templates, about the figure's height,
    /// so the hammer reads as one from the camera's distance.</summary>
    private const float HammerScale = 1.05f;

    public static void Register(Scene scene) => scene.Assets.RegisterTemplate(AssetPaths.Player, Build);

    private static SceneObject Build(Scene scene)
    {
        var physics = scene.Physics;
        var playerLayer = Layers.NameToLayer(PlayerLayer);
        var partLayer = Layers.NameToLayer(PartLayer);
        physics.IgnoreLayerCollision(playerLayer, partLayer);
        // Loose bricks fly off the wall at random; they must not shove the character off its fall line.
        physics.IgnoreLayerCollision(playerLayer, Layers.NameToLayer(LayerNames.Brick));
        var looseLayer = Layers.NameToLayer(LayerNames.LooseBrick);
        physics.IgnoreLayerCollision(playerLayer, looseLayer);
        physics.IgnoreLayerCollision(looseLayer, looseLayer);

        var root = scene.CreateObject("Player");
        root.Tag = Tags.Player;
        root.Layer = playerLayer;
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.MaxAngularVelocity = 0f;
        root.AddComponent<SphereCollider>().Radius = BodyRadius;

        var skin = scene.Assets.Load<Material>(AssetPaths.SkinMaterial(0));
        var player = new Player
        {
            hpMax = 2,
            decreasing = 1.5f,
            ReviveDOMoveTime = 0.3f,
            PlayerScale = 3f,
        };

        var surface = scene.CreateObject("PlayerRenderer", root.Transform);
        surface.Transform.LocalPosition = new Vector3(0, 0.06f, 0);
        surface.AddComponent<MeshFilter>();
        var blob = surface.AddComponent<BlobRender>();
        blob.parTransform = surface.Transform;
        player.PlayerRenderer = surface.AddComponent<MeshRenderer>();
        player.PlayerRenderer.Material = skin;
        var view = surface.AddComponent<JellyBodyView>();
        view.Surface = player.PlayerRenderer;
        var spheres = new List<SphereCollider>(Parts.Length);

        var groups = new[] { player.list0, player.list1, player.list2, player.list3, player.list4 };
        foreach (var (name, group, position, radius, weight) in Parts)
        {
            var part = Part(scene, root.Transform, name, position, radius, skin, partLayer);
            groups[group].Add(part);
            if (weight > 0)
            {
                spheres.Add(JellyBlob(scene, part.Transform, weight));
            }

            view.PartMeshes.Add(part.Transform.GetChild(0).SceneObject.GetComponent<MeshRenderer>()!);
            if (name == "head")
            {
                Face(scene, part.Transform);
            }
        }

        blob.BlobObjectsLocations = [.. spheres];
        var hand = scene.CreateObject("rightHand", root.Transform);
        hand.Transform.LocalPosition = RightHandPlace;
        scene.CreateObject(ObjectNames.HammerHolder, hand.Transform).Transform.LocalScale = new Vector3(HammerScale);
        player.rightHand = hand.Transform;
        var carried = CarriedHammer(scene, hand.Transform, player);

        player.wallCollider = WallCollider(scene, root.Transform);
        var probe = scene.CreateObject("point0", root.Transform);
        player.point.Add(probe.Transform);
        var hit = scene.CreateObject("hitTrans", root.Transform);
        hit.Transform.LocalPosition = new Vector3(0, 0.1f, 0.1f);
        player.hitTrans = hit.Transform;
        var shop = scene.CreateObject("shopCarme", root.Transform);
        // The shop's camera stands here, out in front and to the left, and turns to frame the figure.
        shop.Transform.LocalPosition = new Vector3(-5.6f, 1.6f, 9.4f) / 3f;
        player.shopCarme = shop.Transform;

        player.Eff_yun = PlayerEffects.Stars(scene, root.Transform);
        player.Eff_fire = PlayerEffects.Fire(scene, root.Transform);
        for (var i = 0; i < ContentMaterials.SkinColors.Length; i++)
        {
            player.Eff_trail_List.Add(PlayerEffects.Trail(scene, root.Transform, i, ContentMaterials.SkinColors[i]));
        }

        player.animator = PlayerMotion.Animate(root);

        // Added last, so its creation and enabling steps find every part above in place.
        root.AddComponent(player);
        root.AddComponent(carried);
        root.AddComponent(new HitFeel { player = player, flash = new Material("player/flash", Color.FromHex("#FFF6F0"), ShadingKind.Unlit) });
        return root;
    }

    /// <summary>The stand-in for the hammer while the holder is hidden: three pieces, one per visual of a
    /// hammer template, raised in the same hand.</summary>
    private static CarriedHammer CarriedHammer(Scene scene, Transform hand, Player player)
    {
        var carry = scene.CreateObject("carriedHammer", hand);
        carry.Transform.LocalScale = new Vector3(HammerScale);
        carry.Transform.LocalEulerAngles = new Vector3(0, 0, 12);
        var carried = new CarriedHammer { player = player };
        foreach (var name in new[] { "head", "handle", "grip" })
        {
            var piece = scene.CreateObject(name, carry.Transform);
            piece.AddComponent<MeshFilter>();
            carried.pieces.Add(piece.AddComponent<MeshRenderer>());
            piece.SetActive(false);
        }

        return carried;
    }

    private static SceneObject Part(Scene scene, Transform parent, string name, Vector3 position, float radius, Material skin, int layer)
    {
        var part = scene.CreateObject(name, parent);
        part.Layer = layer;
        part.Transform.LocalPosition = position;
        var rig = part.AddComponent<Rigidbody>();
        rig.IsKinematic = true;
        rig.Mass = 2f;
        rig.AngularDrag = 1f;
        part.AddComponent<SphereCollider>().Radius = radius;
        var mesh = scene.CreateObject("mesh", part.Transform);
        mesh.Transform.LocalScale = new Vector3(radius * 1.8f);
        mesh.AddComponent<MeshFilter>().Mesh = ContentMeshes.Sphere;
        mesh.AddComponent<MeshRenderer>().Material = skin;
        return part;
    }

    /// <summary>The sphere a part adds to the jelly surface: switched off, so it never collides, and read
    /// only for its place and radius.</summary>
    private static SphereCollider JellyBlob(Scene scene, Transform part, float weight)
    {
        var blob = scene.CreateObject("jelly", part);
        var sphere = blob.AddComponent<SphereCollider>();
        sphere.Radius = weight;
        sphere.Enabled = false;
        return sphere;
    }

    // Eyes and a mouth on the side of the head that faces the camera, drawn over the jelly.
    private static void Face(Scene scene, Transform head)
    {
        var dark = PlayerEffects.FaceMaterial;
        for (var side = -1; side <= 1; side += 2)
        {
            var eye = scene.CreateObject("eye" + (side < 0 ? "L" : "R"), head);
            eye.Transform.LocalPosition = new Vector3(side * 0.045f, 0.025f, 0.105f);
            eye.Transform.LocalScale = new Vector3(0.038f, 0.05f, 0.03f);
            eye.AddComponent<MeshFilter>().Mesh = ContentMeshes.Sphere;
            eye.AddComponent<MeshRenderer>().Material = dark;
        }

        var mouth = scene.CreateObject("mouth", head);
        mouth.Transform.LocalPosition = new Vector3(0, -0.035f, 0.108f);
        mouth.Transform.LocalScale = new Vector3(0.05f, 0.018f, 0.02f);
        mouth.AddComponent<MeshFilter>().Mesh = ContentMeshes.Sphere;
        mouth.AddComponent<MeshRenderer>().Material = dark;
    }

    /// <summary>The trigger where the hammer meets the wall, on a body of its own so that its contacts reach
    /// only the brick breaker and never the character's hazard handling.</summary>
    private static Collider WallCollider(Scene scene, Transform parent)
    {
        var obj = scene.CreateObject("wallCollider", parent);
        obj.Transform.LocalPosition = new Vector3(0, -0.02f, -0.25f);
        var rig = obj.AddComponent<Rigidbody>();
        rig.IsKinematic = true;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.42f, 0.3f, 0.4f);
        box.IsTrigger = true;
        obj.AddComponent<updataWallCollider>();
        return box;
    }

    internal static string Indexed(string prefix, int i) => prefix + i.ToString(CultureInfo.InvariantCulture);
}
