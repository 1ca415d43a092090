using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game.Tests.Content;

public sealed class BrickMaskTests
{
    // Seen from outside, a knocked brick's hole shows whatever face is nearest the camera (on +z): the
    // baked twin left behind in the wall must be hidden by the mask, and the mask must not stand out of
    // the wall past the neighbouring bricks.
    [Fact]
    public void A_knocked_bricks_mask_stands_in_front_of_its_baked_twin_and_behind_its_neighbours()
    {
        using var game = Stages.StageFixtures.BootSecondAttempt();
        var stage = game.Levels.GetNodeList()[0];
        var brick = stage.brickRendererList![0];
        var baked = stage.bakedBricks!;
        Assert.True(baked.Enabled);

        var mask = game.Scene.Instantiate(AssetPaths.BrickMask);
        mask.Transform.SetPositionAndRotation(brick.Transform.Position, brick.Transform.Rotation);
        var plate = mask.GetComponentInChildren<MeshRenderer>()!;

        var twinFront = FrontZ(baked);
        var plateFront = FrontZ(plate);
        Assert.InRange(plateFront, twinFront + 0.001f, FrontZ(brick) - 0.001f);
    }

    private static float FrontZ(MeshRenderer r) => r.Mesh!.Vertices.Max(v => Vector3.Transform(v, r.Transform.LocalToWorld).Z);
}
