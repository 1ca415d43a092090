/*
 * Checks how the follow camera moves: it eases to a height above the figure, and during the finish
 * climb it glides to a target instead. Each test boots its own game, sets the follower's state
 * directly and steps frames. The mode switch, pattern, belongs to the type rather than to one
 * camera.
 */
using System.Numerics;

namespace Brickfall.Game.Tests.Players;

public sealed class CamerUpdataTests
{
    [Theory]
    [InlineData(true, 3.5f)]
    [InlineData(false, 2.5f)]
    public void The_camera_eases_to_its_height_above_the_figure_faster_while_held(bool held, float rate)
    {
        using var game = GameHarness.Boot();
        var follow = Follow(game);
        game.Player.is_Btn = held;
        follow.y = 0;
        // Read before the step, so the expected value relies on the figure staying put for that
        // frame. Easing from 0 leaves just target * rate * frame time.
        var target = game.Player.Transform.Position.Y + follow.h;

        game.Step();

        Assert.Equal(target * rate * GameHarness.FrameTime, follow.y, 4);
        Assert.Equal(new Vector3(follow.lookPos.X, follow.y, follow.lookPos.Z), follow.Camera!.Position);
    }

    [Fact]
    public void A_long_frame_takes_the_camera_straight_to_its_height_and_it_always_looks_below_the_figure()
    {
        using var game = GameHarness.Boot();
        var follow = Follow(game);
        follow.y = -50;

        // Over one second the ease factor is at least 2.5, so it must be capped at 1 or the camera
        // would overshoot.
        game.Scene.Frame(1f);

        var figure = game.Player.Transform.Position;
        Assert.Equal(figure.Y + follow.h, follow.y, 4);
        var look = Vector3.Normalize(figure - new Vector3(0, 3, 0) - follow.Camera!.Position);
        Assert.True(Vector3.Dot(look, follow.Camera.Forward) > 0.9999f);
    }

    [Fact]
    public void During_the_climb_the_camera_glides_to_the_finish_target_and_no_longer_follows_the_height()
    {
        using var game = GameHarness.Boot();
        var follow = Follow(game);
        var end = (NodeEnd)game.Levels.GetNodeEnd();
        CamerUpdata.pattern = 1;
        var from = follow.pos;

        game.Step();

        var t = GameHarness.FrameTime * end.CameraLerpSpeed;
        Assert.True(Vector3.Distance(Vector3.Lerp(from, end.CameraTrans!.Position, t), follow.Camera!.Position) < 1e-3f);
        var y = follow.y;
        // Lifting the figure would change y if the height were still being followed.
        game.Player.Transform.Position += new Vector3(0, 10, 0);
        game.Step();
        Assert.Equal(y, follow.y);

        game.Levels.Settlement(false, true);
        Assert.Equal(0, CamerUpdata.pattern);
    }

    private static CamerUpdata Follow(GameHarness game) =>
        game.Scene.Find(ObjectNames.MainCamera)!.GetComponent<CamerUpdata>()!;
}
