/*
 * Builds a fixed scene in code, with everything it creates directly parented under one root object
 * that Build returns. Build registers the game's assets, places the camera, then calls one Add
 * method for each group of content. The groups are independent except for the button: it needs the
 * material AddBall returns and the chime source on the root, so both are made before
 * AddColourButton. After that the components run by themselves, and the only state kept here is
 * the colour index captured by the click handler.
 */
using System.Numerics;
using Brickfall.Engine;
using Brickfall.Game;

namespace Brickfall.Desktop;

/// <summary>
/// The renderer's test scene (<c>--test-scene</c>) and its performance goal: a wall of 2000 bricks in five
/// colours, all in view, a lit sphere, the game's jelly meshed every frame on a 30³ grid, 30 spark emitters,
/// a camera, a title label, looping music, and a button (<see cref="ColourButtonName"/>) that recolours the
/// sphere with a chime, for scripts to press.
/// </summary>
public static class TestScene
{
    /// <summary>
    /// Columns times rows gives the wall's 2000 bricks. The camera is placed by fixed numbers, so a
    /// change to either count can push bricks out of view.
    /// </summary>
    public const int BrickColumns = 25;
    public const int BrickRows = 80;
    public const int EmitterCount = 30;
    public const int BlobGrid = 30;
    public const string ColourButtonName = "ColourButton";

    public static SceneObject Build(Scene scene, LaunchOptions options)
    {
        // Comes first because the click handler and TestSceneMusic later load sounds through the
        // scene's assets.
        GameContent.RegisterAssets(scene);
        var root = scene.CreateObject("TestScene");
        var camera = scene.CreateObject(ObjectNames.MainCamera, root.Transform);
        camera.Transform.Position = new Vector3(0, -3f, -16f);
        // The wall's rows run from y 4.6 down to -15.15, so their middle is about -5.3; aiming at
        // -5 keeps the wall roughly centred.
        camera.Transform.LookAt(new Vector3(0, -5f, 0));
        var cam = camera.AddComponent<Camera>();
        cam.FieldOfView = 60f;
        cam.ClearColor = Color.FromBytes(40, 44, 70);

        AddBricks(scene, root.Transform);
        var ball = AddBall(scene, root.Transform);
        AddBlob(scene, root.Transform);
        AddSparks(scene, root.Transform);

        root.AddComponent<TestSceneLabel>();
        // TestSceneMusic adds a second AudioSource to this same object when it starts. Passing
        // this one on by reference keeps the chime apart from the looping music and its volume.
        var chime = root.AddComponent<AudioSource>();
        root.AddComponent<TestSceneMusic>();
        AddColourButton(scene, root.Transform, ball, chime);
        if (options.ShowFps)
        {
            FrameRateOverlays.Attach(scene);
        }

        return root;
    }

    private static void AddBricks(Scene scene, Transform parent)
    {
        // One mesh and five materials are shared by all the bricks, so changing one of these
        // materials recolours every brick that uses it.
        var brick = PrimitiveMesh.Cube("Brick");
        string[] hues = ["#E85D4A", "#F2A541", "#F7D154", "#5FBF6A", "#4A90D9"];
        var materials = hues.Select(h => new Material("Brick " + h, Color.FromHex(h))).ToArray();
        var wall = scene.CreateObject("Wall", parent);
        for (var row = 0; row < BrickRows; row++)
        {
            // Odd rows move half a column, 0.23 units, to give a running bond.
            var shift = row % 2 == 0 ? 0f : 0.5f;
            for (var col = 0; col < BrickColumns; col++)
            {
                var b = scene.CreateObject("Brick", wall.Transform);
                // Dividing by 2f keeps the half: column 0 of an even row sits at (0 - 12.5) * 0.46
                // = -5.75. The steps of 0.46 and 0.25 are each 0.02 more than the brick's scale on
                // that axis.
                b.Transform.LocalPosition = new Vector3((col - (BrickColumns / 2f) + shift) * 0.46f, 4.6f - (row * 0.25f), 1f);
                b.Transform.LocalScale = new Vector3(0.44f, 0.23f, 0.35f);
                b.AddComponent<MeshFilter>().Mesh = brick;
                // Stepping by 3 through five materials gives row 0 the order 0, 3, 1, 4, 2, so
                // neighbours in a row differ, and so do bricks one row apart in the same column.
                b.AddComponent<MeshRenderer>().Material = materials[(row + (col * 3)) % materials.Length];
            }
        }
    }

    /// <summary>
    /// Returns the material rather than the object, since the button recolours the sphere by
    /// setting its MainColor.
    /// </summary>
    private static Material AddBall(Scene scene, Transform parent)
    {
        var ball = scene.CreateObject("Ball", parent);
        ball.Transform.Position = new Vector3(-3.5f, -2f, -1.5f);
        ball.Transform.LocalScale = new Vector3(2.4f);
        ball.AddComponent<MeshFilter>().Mesh = PrimitiveMesh.Sphere(32, 20);
        var material = new Material("Ball", Color.FromHex("#EEEEEE"));
        ball.AddComponent<MeshRenderer>().Material = material;
        return material;
    }

    private static void AddColourButton(Scene scene, Transform parent, Material ball, AudioSource chime)
    {
        var canvas = scene.CreateObject("TestCanvas", parent);
        canvas.AddComponent<Canvas>();
        var button = scene.CreateObject(ColourButtonName, canvas.Transform);
        var rect = button.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0f);
        rect.AnchoredPosition = new Vector2(0, 260);
        rect.SizeDelta = new Vector2(520, 150);
        button.AddComponent<Image>().Color = Color.FromHex("#3C8DDE");
        Color[] colours = [Color.FromHex("#EEEEEE"), Color.FromHex("#7CFC9A"), Color.FromHex("#FFB347"), Color.FromHex("#8FB8FF")];
        // Starts at 1 because the ball already has the first colour; the fourth click wraps round
        // to it. The handler captures this variable, so each built scene keeps its own place in
        // the cycle.
        var next = 1;
        button.AddComponent<Button>().OnClick.Subscribe(() =>
        {
            ball.MainColor = colours[next];
            next = (next + 1) % colours.Length;
            chime.PlayOneShot(scene.Assets.Load<AudioClip>(AssetPaths.Sound(SoundNames.Gold)));
        });

        var label = scene.CreateObject("Label", button.Transform);
        label.AddComponent<RectTransform>().Stretch();
        var text = label.AddComponent<Text>();
        // The Chinese characters lie outside the printable ASCII that FontAtlas packs at the
        // start.
        text.Value = "换颜色 Recolour";
        text.FontSize = 56;
    }

    // The game's own jelly on the 30 × 30 × 30 grid of the renderer's goal, meshed every frame.
    private static void AddBlob(Scene scene, Transform parent)
    {
        var blob = scene.CreateObject("Blob", parent);
        blob.Transform.Position = new Vector3(3f, -3f, -2f);
        blob.Transform.LocalScale = new Vector3(6f);
        // No mesh is assigned here, unlike the ball and bricks; the jelly's shape is made while
        // the scene runs.
        blob.AddComponent<MeshFilter>();
        blob.AddComponent<MeshRenderer>().Material = new Material("Jelly", Color.FromHex("#FF5FA2"), ShadingKind.Glossy);
        var jelly = blob.AddComponent<BlobAnimation>();
        jelly.dimX = BlobGrid;
        jelly.dimY = BlobGrid;
        jelly.dimZ = BlobGrid;
    }

    private static void AddSparks(Scene scene, Transform parent)
    {
        for (var i = 0; i < EmitterCount; i++)
        {
            var spark = scene.CreateObject("Sparks", parent);
            // Lays the emitters out ten to a row: i = 17 is column 7, row 1, at x 4 and y -1.
            // Their z of -0.8 puts them on the camera's side of the wall.
            var column = i % 10;
            var row = i / 10;
            spark.Transform.Position = new Vector3((column - 4.5f) * 1.6f, 3f - (row * 4f), -0.8f);
            var ps = spark.AddComponent<ParticleSystem>();
            // Green climbs from 140 to 227 over the 30 emitters. It fits a byte up to i = 38; a
            // 40th emitter would reach 257 and wrap.
            ps.StartColor = Color.FromBytes(255, (byte)(140 + (i * 3)), 60);
            ps.EmissionRate = 12f;
            ps.StartLifetime = 0.9f;
            ps.StartSpeed = 2.5f;
            ps.StartSize = 0.18f;
            ps.EndSizeFactor = 0.2f;
            ps.GravityModifier = 0.4f;
            ps.ConeAngle = 35f;
            ps.Additive = true;
        }
    }
}
