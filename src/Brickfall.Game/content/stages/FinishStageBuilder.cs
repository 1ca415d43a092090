using System.Globalization;
using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// The finishing stage: a short drop to the finish line, where the character's speed is taken, then a deep
/// shaft down to the launcher, which throws the character back up the shaft past a ladder of 35 prize balls
/// in five coloured bands, each band labelled with its prize multiplier. The shaft is deep enough that the
/// fastest launch tops out below the finish line, so the climb never reaches a stage above. Also the height
/// marker beside the balls and the camera target that frames the climb.
/// </summary>
internal static class FinishStageBuilder
{
    /// <summary>Height of the finish line below the stage's top: the drop the character cannot brake in.</summary>
    public const float FinishLineY = -14.5f;

    /// <summary>Where the launcher throws the character from: the top of its pad plus the character's
    /// radius. The ladder is measured up from here.</summary>
    public const float LaunchFrom = -104.5f;

    public const float LauncherY = LaunchFrom - 1.4f;

    public const float Height = 108f;

    public const int Bands = 5;

    /// <summary>Depth of the finish line's checker plates: just in front of the wall's face, where the
    /// falling figure sees them cross the wall.</summary>
    private const float CheckZ = StageLayout.WallFront + 0.05f;

    private static readonly string[] BandColours = ["#3DDC84", "#27C4F5", "#4D6BFF", "#B04DFF", "#FFC93C"];

    public static SceneObject Build(Scene scene, StageAssets assets)
    {
        var b = StageBuilder.Begin<NodeEnd>(scene, assets, "Stage99", Height);
        var node = (NodeEnd)b.Node;
        var board = b.Part("qiang", b.Root.Transform, Vector3.Zero, assets.BakedWall(0, -Height, []), assets.WallMaterial);
        var backing = b.Part("backing", b.Root.Transform, Vector3.Zero, assets.WallBacking(0, -Height), assets.WallMaterial);
        node.qiangRendererList = [board.GetComponent<MeshRenderer>()!, backing.GetComponent<MeshRenderer>()!];
        Balls(b, node);
        Finish(b, node);
        node.V_tran = b.Part("V_tran", b.Root.Transform, NodeEnd.MarkerStart,
            assets.Cached("marker", () => new PropMeshWriter()
                .Cone(new Vector3(0.2f, 0, 0), 0.35f, 0.7f, 12, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2))
                .Build("marker")), assets.Warning).Transform;
        // Off to the side and back, level with the middle of the ladder: the climb and the labels both show.
        node.CameraTrans = b.Child("CameraTrans", new Vector3(7f, LaunchFrom + 42f, 36f)).Transform;
        node.CameraLerpSpeed = 1.5f;
        b.Jellies();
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
        for (var k = 0; k < Bands; k++)
        {
            var colour = Color.FromHex(BandColours[k]);
            Band(b, k, colour);
            var heights = PrizeLadder.BandHeights(k);
            for (var j = 0; j < heights.Length; j++)
            {
                var i = (k * NodeEnd.BallsPerMaterial) + j;
                var position = new Vector3(0, LaunchFrom + heights[j], -0.3f);
                var ball = b.Part(i.ToString(CultureInfo.InvariantCulture), ladder.Transform, position, sphere, unlit);
                ball.Tag = Tags.PrizeBall;
                ball.Transform.LocalScale = node.restV3;
                StageRig.Sphere(ball, Vector3.Zero, 0.6f, trigger: true);
                bands[k].Add(ball.Transform);
                node.matList.Add(ball.GetComponent<MeshRenderer>()!);
                var flash = b.Child("eff", position + new Vector3(0, 0, 0.3f));
                node.Eff_win_itemList.Add(StageEffects.Burst(flash, colour, 16, 3f, 0.25f, playOnEnable: false));
            }
        }
    }

    // A panel in the band's colour behind its balls shows which prize a height reaches, and a plate beside
    // its lowest ball names the multiplier.
    private static void Band(StageBuilder b, int k, Color colour)
    {
        var (bottom, top) = PrizeLadder.BandSpan(k);
        var panel = b.Assets.Box(new Vector3(1.3f, top - bottom - 0.1f, 0.1f));
        var centre = new Vector3(0, LaunchFrom + ((bottom + top) / 2), StageLayout.WallFront - 0.05f);
        b.Part("band", b.Root.Transform, centre, panel, new Material("stage/band", Color.Lerp(colour, Color.Black, 0.45f)));
        var label = new Vector3(2.2f, LaunchFrom + PrizeLadder.BandHeights(k)[0] + 0.4f, -0.45f);
        b.Part("multiplier", b.Root.Transform, label, LadderLabels.Plate, LadderLabels.Material(k + 1, colour)).Transform.LocalScale = LadderLabels.Size;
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
            b.Part("check", line.Transform, new Vector3(x, 0.125f, CheckZ), check, i % 2 == 0 ? b.Assets.Finish : b.Assets.Dark);
            b.Part("check", line.Transform, new Vector3(x, -0.125f, CheckZ), check, i % 2 == 0 ? b.Assets.Dark : b.Assets.Finish);
        }

        var arrival = b.Child("arrival", new Vector3(0, FinishLineY, 0));
        arrival.AddComponent<NodeUpdata>().node = node;
        StageRig.Box(arrival, Vector3.Zero, new Vector3(StageLayout.BoxHalfWidth * 2, 0.3f, 2.4f), trigger: true);

        var launcher = b.Child(Tags.Win, new Vector3(0, LauncherY, 0));
        launcher.Tag = Tags.Win;
        StageRig.KinematicBody(launcher);
        // Deep below its pad, so that even the smallest figure falling at full speed cannot pass through it
        // within one physics step.
        StageRig.Box(launcher, new Vector3(0, -1.5f, 0), new Vector3(3.2f, 4.0f, 2.4f), trigger: false);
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
