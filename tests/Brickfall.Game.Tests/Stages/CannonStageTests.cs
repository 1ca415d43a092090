/*
 * Covers the cannon stage's timed shot and the pane that shatters and mends itself. Boot supplies
 * a cannon stage and a player with a physics body, zhuangpaodan starts the shot, and the tests
 * step frames while reading the state flags. Counted from that call, the body is released after
 * about 1 s, isYun clears at about 1.5 s and isInvalid at about 2 s. Calling Rest in between drops
 * whatever is still pending.
 */
using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game.Tests.Stages;

public sealed class CannonStageTests
{
    [Fact]
    public void A_shot_draws_the_character_in_fires_it_after_a_second_and_rearms_after_two()
    {
        using var game = Boot(out var cannon, out var player);
        var shotAt = game.Scene.Time.GameTime;

        cannon.zhuangpaodan(player);

        Assert.True(player.isYun);
        Assert.True(cannon.isInvalid);
        Assert.Equal(AnimationNames.CannonFire, cannon.Cannon_animator!.CurrentStateName);
        // This stops short of the release: the character already sits in the cannon, scaled down
        // to 0.01, and its body is still kinematic.
        game.Step(36);
        Assert.True(Vector3.Distance(cannon.Cannon!.Position, player.Transform.Position) < 0.01f);
        Assert.Equal(0.01f, player.Transform.LocalScale.X, 3);
        Assert.True(player.rig!.IsKinematic);

        Assert.True(game.StepUntil(() => !player.rig.IsKinematic, 40));
        Assert.InRange(game.Scene.Time.GameTime - shotAt, 0.98, 1.04);
        game.Step(3);
        Assert.True(player.rig.Velocity.Y < -5f, "the shot pushes the character down");
        Assert.False(player.isInjured);
        Assert.Equal(2, player.hp);

        Assert.True(game.StepUntil(() => !player.isYun, 40));
        Assert.InRange(game.Scene.Time.GameTime - shotAt, 1.48, 1.54);
        // The character is free again half a second before the cannon is, so the two flags must
        // not be cleared together.
        Assert.True(cannon.isInvalid);
        Assert.True(game.StepUntil(() => !cannon.isInvalid, 40));
        Assert.InRange(game.Scene.Time.GameTime - shotAt, 1.98, 2.04);
    }

    [Fact]
    public void A_second_swallow_while_loading_changes_no_timer()
    {
        using var game = Boot(out var cannon, out var player);
        var shotAt = game.Scene.Time.GameTime;
        cannon.zhuangpaodan(player);
        game.Step(30);

        // Had this call restarted the timers, the rearm would come some 30 frames late and miss
        // the window, which is measured from the first call.
        cannon.zhuangpaodan(player);

        Assert.True(game.StepUntil(() => !cannon.isInvalid, 120));
        Assert.InRange(game.Scene.Time.GameTime - shotAt, 1.98, 2.04);
    }

    [Fact]
    public void Laying_the_stage_out_during_a_shot_cancels_the_shot_and_the_rearm()
    {
        using var game = Boot(out var cannon, out var player);
        cannon.zhuangpaodan(player);
        game.Step(30);

        cannon.Rest(3);

        Assert.False(cannon.isInvalid);
        game.Step(1);
        Assert.Equal(AnimationNames.CannonIdle, cannon.Cannon_animator!.CurrentStateName);
        // The test above rearms within 150 frames of its second call, so this wait would outlast a
        // release still pending from the shot.
        game.Step(150);
        Assert.True(player.isYun, "the shot never came");
        Assert.True(player.rig!.IsKinematic);
        Assert.Null(cannon.RestRrap(0.3f));
    }

    [Fact]
    public void The_pane_shatters_and_mends_itself()
    {
        using var game = Boot(out var cannon, out _);
        var pane = cannon.CannonSabit!;
        var shard = pane.Transform.GetChild(0);
        // Read before the animation moves the shard, so that the mended position has something to
        // be compared with.
        var home = shard.LocalPosition;

        pane.Play(AnimationNames.Shatter);
        game.Step(40);
        Assert.Equal(0f, shard.LocalScale.X, 3);
        game.Step(160);

        Assert.Equal(AnimationNames.Hold, pane.CurrentStateName);
        Assert.Equal(Vector3.One, shard.LocalScale);
        Assert.Equal(home, shard.LocalPosition);
    }

    // A character with a body of its own, so the shot can release and push it.
    private static GameHarness Boot(out NodeCannon cannon, out Player player)
    {
        var game = GameHarness.Boot(configure: scene => scene.Assets.RegisterTemplate(AssetPaths.Player, s =>
        {
            var root = s.CreateObject("Player");
            root.AddComponent<Rigidbody>();
            root.AddComponent<SphereCollider>().Radius = 0.5f;
            root.AddComponent<Player>();
            return root;
        }));
        game.Levels.onStatrGame();
        cannon = StageFixtures.Stage<NodeCannon>(game, "Stage12");
        player = game.Player;

        // The character's damage step stops its body before it hands the character to the cannon.
        player.rig!.IsKinematic = true;
        return game;
    }
}
