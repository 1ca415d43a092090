/*
 * Drives the figure through the level events that the control raises and checks what follows:
 * braking and hanging, bricks breaking loose and returning, presses stored or refused, and the
 * stage being tracked. Tests start play with onStatrGame, press and release through onBtn, then
 * step frames until the physics has caught up. A kinematic body is the sign that the figure hangs;
 * a non-kinematic one falls. Some tests skip the fall and call the player's own handlers, or set
 * its state, to reach one case directly.
 */
using System.Numerics;
using Brickfall.Engine;
using Brickfall.Game.Tests.Stages;

namespace Brickfall.Game.Tests.Players;

public sealed class PlayerControlTests
{
    [Fact]
    public void Holding_brakes_the_fall_within_a_second_then_hangs_still_and_releasing_falls_again()
    {
        using var game = GameHarness.Boot();
        var player = game.Player;
        game.Levels.onStatrGame();
        game.Step(40);
        Assert.True(player.rig!.Velocity.Y < -5f, "released, the figure falls freely");

        game.Levels.onBtn(true);
        var topSpeedUp = 0f;
        var frames = 0;
        // The 120-frame cap ends the loop if the figure never hangs, and the range check below
        // then fails instead of the test running forever.
        while (!player.rig.IsKinematic && frames < 120)
        {
            game.Step();
            topSpeedUp = MathF.Max(topSpeedUp, player.rig.Velocity.Y);
            frames++;
        }

        Assert.InRange(frames, 10, 66);
        Assert.True(player.isHold && player.isGua);
        Assert.True(player.wallCollider!.Enabled, "the hammer reaches the wall");
        var hangAt = player.Transform.Position;
        game.Step(30);
        // Exact equality holds because a kinematic body is not moved by gravity; any drift over
        // the 30 frames fails.
        Assert.Equal(hangAt, player.Transform.Position);

        game.Levels.onBtn(false);
        game.Step(20);
        Assert.False(player.isHold || player.isGua || player.rig.IsKinematic);
        Assert.False(player.wallCollider.Enabled);
        Assert.True(player.Transform.Position.Y < hangAt.Y - 0.5f);
    }

    [Fact]
    public void Bricks_held_against_break_out_leave_masks_drop_out_of_the_scene_once_out_of_sight_and_go_back_into_their_wall_on_reset()
    {
        using var game = StageFixtures.BootSecondAttempt();
        var player = game.Player;
        var stage = game.Levels.GetNodeStart();
        // Positions are recorded before play starts, while the bricks still sit in the wall, and
        // keyed by body so each one can be compared with its own place after the reset.
        var homes = stage.wallPlayer!.SceneObject.GetComponentsInChildren<Rigidbody>().ToDictionary(b => b, b => b.Transform.Position);
        game.Levels.onStatrGame();
        game.Step(30);
        game.Levels.onBtn(true);
        Assert.True(game.StepUntil(() => player.rig!.IsKinematic, 120));

        // A copy is needed because ResetWall empties bricksList, and the same bricks are checked
        // after that.
        var loose = player.bricksList.ToList();
        Assert.NotEmpty(loose);
        Assert.All(loose, b => Assert.Equal("use", b.SceneObject.Name));
        // There is one active mask for each loose brick, so five loose bricks would mean five
        // active masks.
        Assert.Equal(loose.Count, Masks(game).Count(m => m.ActiveSelf));
        var section = loose[0].Transform.Parent!.Parent!;
        Assert.All(section.SceneObject.GetComponentsInChildren<MeshRenderer>(), r => Assert.True(r.Enabled));
        game.Step(30);
        Assert.Contains(loose, b => !b.IsKinematic);

        // The figure hangs on; the loose bricks fall on down the track and leave the scene once far below it.
        game.Step(240);
        // Bricks still active are left out, since some may not have fallen far enough. The hanging
        // figure gives a fixed height to measure the depth from.
        var gone = loose.Where(b => !b.SceneObject.ActiveSelf).ToList();
        Assert.NotEmpty(gone);
        Assert.All(gone, b => Assert.True(b.Transform.Position.Y < player.Transform.Position.Y - Player.OutOfSightDepth));

        // Getting the starting stage back shows that the figure was still in it. The reset must
        // undo the renaming to "use", the loosened bodies, the hidden bricks and the masks.
        Assert.Same(stage, player.ResetWall(false));

        Assert.Empty(player.bricksList);
        Assert.All(loose, b => Assert.Equal(ObjectNames.Brick, b.SceneObject.Name));
        Assert.All(loose, b => Assert.True(b.IsKinematic && b.SceneObject.ActiveInHierarchy));
        Assert.All(loose, b => Assert.Equal(homes[b], b.Transform.Position));
        Assert.DoesNotContain(Masks(game), m => m.ActiveSelf);
    }

    [Fact]
    public void The_input_is_taken_only_in_play_stored_while_stunned_and_refused_in_the_last_stage()
    {
        using var game = GameHarness.Boot();
        var player = game.Player;
        var presses = 0;
        game.Levels.onActionBtm.Subscribe(() => presses++);

        player.is_Btn = false;
        game.Levels.onBtn(true);
        // Before play the press is not stored, yet onActionBtm is still raised once.
        Assert.False(player.is_Btn);
        Assert.Equal(1, presses);

        game.Levels.onStatrGame();
        // With isYun set, the press is remembered in is_Btn but isHold stays false until onRestYun
        // applies it.
        player.isYun = true;
        game.Levels.onBtn(true);
        Assert.True(player.is_Btn);
        Assert.False(player.isHold);
        player.onRestYun();
        Assert.True(player.isHold, "the stored press is applied when the stun ends");

        player.isInjured = true;
        game.Levels.onBtn(true);
        // isHold was true a moment ago, so a press while injured must leave it cleared rather than
        // merely not set it.
        Assert.False(player.isHold);
        player.isInjured = false;

        player.curStageIndex = game.Levels.GetNodeList().Count - 1;
        game.Levels.onBtn(true);
        Assert.False(player.is_Btn);
        game.Step();
        Assert.False(player.rig!.IsKinematic);
    }

    [Fact]
    public void Entering_a_stage_shows_the_next_stages_jellies_and_leaving_hides_the_previous_ones()
    {
        using var game = GameHarness.Boot();
        var player = game.Player;
        var nodes = game.Levels.GetNodeList();
        Collider Box(int i) => nodes[i].ColliderObj!.GetComponent<Collider>()!;
        // The range runs from 1 to Count - 2, so both neighbours exist: six stages give 1 to 4.
        // First throws if no stage has jellies on both sides.
        var withJellies = Enumerable.Range(1, nodes.Count - 2).First(i => nodes[i + 1].JellyList.Count > 0 && nodes[i - 1].JellyList.Count > 0);

        player.onBox(true, Box(withJellies));
        Assert.All(nodes[withJellies + 1].JellyList, j => Assert.True(j.SceneObject.ActiveSelf));

        // Shows the previous stage's jellies first, so that hiding them on leaving can be
        // observed.
        nodes[withJellies - 1].JellyisEnter(true);
        player.onBox(false, Box(withJellies));
        Assert.All(nodes[withJellies - 1].JellyList, j => Assert.False(j.SceneObject.ActiveSelf));

        // Stage 0 has no stage before it, so leaving it hides its own jellies instead of reaching
        // for index -1.
        nodes[0].JellyisEnter(true);
        player.onBox(false, Box(0));
        Assert.All(nodes[0].JellyList, j => Assert.False(j.SceneObject.ActiveSelf));
    }

    [Fact]
    public void Falling_down_the_track_tracks_the_stage_and_the_progress()
    {
        using var game = GameHarness.Boot();
        var player = game.Player;
        game.Levels.onStatrGame();

        Assert.True(game.StepUntil(() => player.curStageIndex == 1, 600));

        var start = game.Levels.GetNodeStart().Transform.Position;
        // len is the straight distance from the start stage to the figure, compared to one
        // decimal.
        Assert.Equal(Vector3.Distance(start, player.Transform.Position), player.len, 1);
        Assert.InRange(player.GetProgress(), 0.01f, 0.5f);
    }

    /// <summary>
    /// Inactive masks are not filtered out here; callers test ActiveSelf themselves.
    /// </summary>
    private static List<SceneObject> Masks(GameHarness game) =>
        [.. game.Scene.Roots.Select(r => r.SceneObject).Where(o => o.Name == "zd_0(Clone)")];
}
