using System.Globalization;
using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// The finishing stage: a long drop past a ladder of 35 prize balls in five coloured bands, the finish
/// line near the bottom, the launcher that throws the character back up the ladder, the height marker
/// beside the balls and the camera target that frames the climb.
/// </summary>
internal static class FinishStageBuilder
{
    public const float Height = 50f;

    /// <summary>Height of the finish line; the marker starts just above it.</summary>
    public const float FinishLineY = -44.5f;

    public const float LauncherY = -48f;

    public const int Bands = 5;

    /// <summary>Vertical distance between neighbouring prize balls.</summary>
    public const float BallSpacing = 1.2f;

    private static readonly string[] BandColours = ["#3DDC84", "#27C4F5", "#4D6BFF", "#B04DFF", "#FFC93C"];

    public static SceneObject Build(Scene scene, StageAssets assets)
    {
        var b = StageBuilder.Begin<NodeEnd>(scene, assets, "Stage99", Height);
        var node = (NodeEnd)b.Node;
        var board = b.Part("qiang", b.Root.Transform, Vector3.Zero, assets.BakedWall(0, -Height, []), assets.WallMaterial);
        node.qiangRendererList = [board.GetComponent<MeshRenderer>()!];
        Balls(b, node);
        Finish(b, node);
        node.V_tran = b.Part("V_tran", b.Root.Transform, NodeEnd.MarkerStart,
            assets.Cached("marker", () => new PropMeshWriter()
                .Cone(new Vector3(0.2f, 0, 0), 0.35f, 0.7f, 12, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2))
                .Build("marker")), assets.Warning).Transform;
        node.CameraTrans = b.Child("CameraTrans", new Vector3(0, -26f, 34f)).Transform;
        node.CameraLerpSpeed = 1.5f;
        b.Jellies([-24f], [], [-20f, -28f]);
        return b.Root;
    }

    private static void Balls(StageBuilder b, NodeEnd node)
    {
        var sphere = b.Assets.Cached("prize ball", () => new PropMeshWriter().Sphere(Vector3.Zero, 0.8f, 12, 18).Build("prize ball"));
        var unlit = new Material("stage/ball", Color.FromHex("#9AA1B2"), ShadingKind.Glossy);
        node.my_mat = [unlit];
        foreach (var hex in BandColours)
        {
            node.my_mat.Add(new Material("stage/ball lit", Color.FromHex(hex), ShadingKind.Unlit));
        }

        var bands = new[] { node.qiuList1, node.qiuList2, node.qiuList3, node.qiuList4, node.qiuList5 };
        var ladder = b.Child("qiu", Vector3.Zero);

        // A panel in each band's colour behind its balls shows the player which prize a height reaches.
        var bandHeight = NodeEnd.BallsPerMaterial * BallSpacing;
        var panel = b.Assets.Box(new Vector3(1.3f, bandHeight - 0.1f, 0.1f));
        for (var k = 0; k < Bands; k++)
        {
            var centre = new Vector3(0, FinishLineY + 1.1f - (BallSpacing / 2) + ((k + 0.5f) * bandHeight), StageLayout.WallFront - 0.05f);
            var shade = Color.Lerp(Color.FromHex(BandColours[k]), Color.Black, 0.45f);
            b.Part("band", b.Root.Transform, centre, panel, new Material("stage/band", shade));
        }

        for (var i = 0; i < Bands * NodeEnd.BallsPerMaterial; i++)
        {
            var position = new Vector3(0, FinishLineY + 1.1f + (i * BallSpacing), -0.3f);
            var ball = b.Part(i.ToString(CultureInfo.InvariantCulture), ladder.Transform, position, sphere, unlit);
            ball.Tag = Tags.PrizeBall;
            ball.Transform.LocalScale = node.restV3;
            StageRig.Sphere(ball, Vector3.Zero, 0.6f, trigger: true);
            bands[i / NodeEnd.BallsPerMaterial].Add(ball.Transform);
            node.matList.Add(ball.GetComponent<MeshRenderer>()!);
            var flash = b.Child("eff", position + new Vector3(0, 0, 0.3f));
            var colour = Color.FromHex(BandColours[i / NodeEnd.BallsPerMaterial]);
            node.Eff_win_itemList.Add(StageEffects.Burst(flash, colour, 16, 3f, 0.25f, playOnEnable: false));
        }
    }

    private static void Finish(StageBuilder b, NodeEnd node)
    {
        var line = b.Child(Tags.FinishLine, new Vector3(0, FinishLineY, 0));
        line.Tag = Tags.FinishLine;
        StageRig.Box(line, Vector3.Zero, new Vector3(StageLayout.BoxHalfWidth * 2, 0.3f, 2.4f), trigger: true);
        var check = b.Assets.Box(new Vector3(0.5f, 0.25f, 0.05f));
        for (var i = 0; i < 14; i++)
        {
            var x = -3.25f + (i * 0.5f);
            b.Part("check", line.Transform, new Vector3(x, 0.125f, StageLayout.WallFront - 0.2f), check, i % 2 == 0 ? b.Assets.Finish : b.Assets.Dark);
            b.Part("check", line.Transform, new Vector3(x, -0.125f, StageLayout.WallFront - 0.2f), check, i % 2 == 0 ? b.Assets.Dark : b.Assets.Finish);
        }

        var arrival = b.Child("arrival", new Vector3(0, FinishLineY, 0));
        arrival.AddComponent<NodeUpdata>().node = node;
        StageRig.Box(arrival, Vector3.Zero, new Vector3(StageLayout.BoxHalfWidth * 2, 0.3f, 2.4f), trigger: true);

        var launcher = b.Child(Tags.Win, new Vector3(0, LauncherY, 0));
        launcher.Tag = Tags.Win;
        StageRig.KinematicBody(launcher);
        StageRig.Box(launcher, Vector3.Zero, new Vector3(3.2f, 1.0f, 2.4f), trigger: false);
        b.Part("pad", launcher.Transform, new Vector3(0, 0.35f, 0), b.Assets.Box(new Vector3(3.2f, 0.3f, 2.4f)), b.Assets.Hazard);
        b.Part("stripe", launcher.Transform, new Vector3(0, 0.52f, 0), b.Assets.Box(new Vector3(3.22f, 0.06f, 0.5f)), b.Assets.Warning);
        b.Part("base", launcher.Transform, new Vector3(0, -0.3f, 0), b.Assets.Box(new Vector3(3.6f, 0.6f, 2.6f)), b.Assets.Stone);

        var win = b.Child("EffWin", new Vector3(0, FinishLineY + 1f, 0.8f));
        StageEffects.Burst(win, Color.FromHex("#FFE066"), 120, 9f, 0.35f, playOnEnable: true);
        win.SetActive(false);
        node.EffWin = win;

        var end = new MotionClip(AnimationNames.End, 1.2f, loop: false)
            .Scale("win/pad", (0f, Vector3.One), (0.15f, new Vector3(1.1f, 0.5f, 1.1f)), (0.5f, new Vector3(0.95f, 1.4f, 0.95f)), (1.2f, Vector3.One))
            .Scale(Tags.FinishLine, (0f, Vector3.One), (0.2f, new Vector3(1.15f, 1.6f, 1f)), (1.2f, Vector3.One));
        var idle = new MotionClip(AnimationNames.EndIdle, 1f).Scale("win/pad", (0f, Vector3.One));
        node.EndAnimator = StageMotion.Animate(b.Root, idle, end).ReturnAfter(AnimationNames.End, AnimationNames.EndIdle).Animator;
    }
}
