/*
 * Checks what hazards and health do to the figure: hits, revives, death, the cannon, charges, the
 * gold jelly and the shield after a paid revive. A hit in play takes one health, sets isInjured
 * and lets the parts fly; the onRevive timer then puts the figure back on its stage, or the level
 * is lost when health reaches zero. The figure starts with two health, which the expected numbers
 * build on. Those timers stand still during the hit stop, so waits after a hit add HitStop frames.
 */
using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game.Tests.Players;

public sealed class PlayerHazardTests
{
    /// <summary>The frames a hit in play holds the world still before its timers run on.</summary>
    private static readonly int HitStop = (int)MathF.Round(HitFeel.HitStopSeconds * 60);

    [Fact]
    public void A_hit_costs_one_health_and_revives_on_the_stage_then_the_second_hit_kills_and_the_level_is_lost()
    {
        using var game = GameHarness.Boot();
        var player = game.Player;
        var fails = 0;
        game.Levels.onActionEndFail.Subscribe(() => fails++);
        game.Levels.onStatrGame();
        game.Step(20);

        player.onInjured(Tags.Blade);
        // The second hit lands while the figure is injured and costs nothing: health goes from 2
        // to 1, not to 0.
        player.onInjured(Tags.Arrow);
        game.Levels.onBtn(true);

        Assert.Equal(1, player.hp);
        Assert.True(player.isInjured && player.rig!.IsKinematic);
        Assert.False(player.animator!.Enabled);
        Assert.Contains(PartMeshes(player), r => r.Enabled);
        Assert.True(player.IsInvoking(nameof(Player.onRevive)));
        // Stops three frames short of 60 once the frozen frames are added, so the revive must
        // still be pending; the next 30 frames carry it well past.
        game.Step(57 + HitStop);
        Assert.True(player.isInjured, "the revive waits a second");
        game.Step(30);
        // The press made while injured does not set isHold, though the body still hangs because
        // the control is down.
        Assert.False(player.isInjured || player.isHold);
        Assert.True(player.animator.Enabled);
        Assert.True(player.rig.IsKinematic, "with the control still held the figure hangs where it was put");
        Assert.Equal(game.Levels.GetNodeStart().revivePlayer!.Position, player.Transform.Position);
        Assert.DoesNotContain(PartMeshes(player), r => r.Enabled);

        // Health drops from 1 to 0, so no revive is scheduled and the level ends as failed after
        // about the same wait.
        player.onInjured(Tags.SpinBlade);
        Assert.Equal(0, player.hp);
        Assert.False(player.IsInvoking(nameof(Player.onRevive)));
        Assert.True(game.StepUntil(() => player.isDead, 62 + HitStop));
        Assert.Equal(GameState.End, game.Levels.GetGameState());
        Assert.Equal(1, fails);
    }

    [Fact]
    public void A_gold_jelly_adds_one_health_and_grows_the_figure()
    {
        using var game = GameHarness.Boot();
        var player = game.Player;
        game.Levels.onStatrGame();
        var jelly = game.Levels.GetNodeList().SelectMany(n => n.JellyList).First();

        player.AddGlod(jelly.collider!);
        // Gives the growth time to finish before the scale is measured.
        game.Step(40);

        Assert.Equal(3, player.hp);
        Assert.Equal(1.3f * player.PlayerScale, player.Transform.LocalScale.X, 3);
        Assert.False(jelly.collider!.Enabled);
    }

    /// <summary>
    /// The size has a floor and a ceiling: 0 and 1 health share 0.7, 2 is normal size, 3 gives 1.3,
    /// and 4 or more stays at 1.5.
    /// </summary>
    [Theory]
    [InlineData(0, 0.7f)]
    [InlineData(1, 0.7f)]
    [InlineData(2, 1.0f)]
    [InlineData(3, 1.3f)]
    [InlineData(4, 1.5f)]
    [InlineData(7, 1.5f)]
    public void The_size_follows_health(int hp, float factor)
    {
        using var game = GameHarness.Boot();
        game.Player.hp = hp;

        game.Player.updataBootList();
        game.Step(40);

        Assert.Equal(factor * game.Player.PlayerScale, game.Player.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_cannon_takes_the_figure_in_at_no_cost_and_a_hit_there_still_revives_on_the_stage()
    {
        using var game = BootOnLevelWith("Stage12", out var cannonIndex);
        var player = game.Player;
        game.Levels.onStatrGame();
        game.Step(5);

        player.onInjured(Tags.CannonMouth);
        Assert.False(player.isInjured, "a cannon mouth outside a cannon stage is nothing");

        player.curStageIndex = cannonIndex;
        var cannon = (NodeCannon)game.Levels.GetNodeList()[cannonIndex];
        player.onInjured(Tags.CannonMouth);
        Assert.Equal(2, player.hp);
        Assert.True(player.isYun && cannon.isInvalid);
        // With neither timer pending, it is the cannon's shot that ends the injured state, not a
        // revive.
        Assert.False(player.IsInvoking(nameof(Player.onRevive)) || player.IsInvoking(nameof(Player.onDead)));
        Assert.True(game.StepUntil(() => !player.isInjured, 70), "the shot puts the figure back in play");
        Assert.Equal(2, player.hp);

        game.Step(40);
        player.onInjured(Tags.Blade);
        game.Levels.onBtn(true);
        game.Step(80 + HitStop);

        // A cannon stage has no trap to reset; the figure still comes back at the stage's revive point.
        Assert.False(player.isInjured);
        Assert.Equal(cannon.revivePlayer!.Position, player.Transform.Position);
    }

    [Fact]
    public void A_charge_hurts_only_with_a_wall_in_front_and_knocks_the_figure_flying()
    {
        using var game = GameHarness.Boot();
        var player = game.Player;
        game.Levels.onStatrGame();
        player.rig!.IsKinematic = true;
        // At x = 40 there is no wall in front of the figure, so the charge does nothing; back at x
        // = 0 it hurts. The kinematic body keeps the figure from falling between the two.
        player.Transform.Position = new Vector3(40, -5, 0);
        game.Step();

        player.onInjured(Tags.Charge);
        Assert.False(player.isInjured);
        Assert.Equal(2, player.hp);

        player.Transform.Position = new Vector3(0, -5, 0);
        game.Step();
        player.onInjured(Tags.Charge);
        Assert.True(player.isInjured);
        Assert.Equal(1, player.hp);
        game.Step(10);
        Assert.All(player._list.SelectMany(g => g), n => Assert.False(n.rig!.IsKinematic));
        // The figure stood at x = 0, so a part below -0.2 has been thrown backwards.
        Assert.True(player._list[0][0].obj!.Transform.Position.X < -0.2f, "the parts fly back and away");
    }

    [Fact]
    public void A_paid_revive_restores_health_resumes_play_and_shields_the_figure_for_three_seconds()
    {
        using var game = GameHarness.Boot();
        var player = game.Player;
        game.Levels.onStatrGame();
        // With one health left the next hit is fatal, which is the state a paid revive starts
        // from.
        player.hp = 1;
        player.onInjured(Tags.Hole);
        Assert.True(game.StepUntil(() => game.Levels.GetGameState() == GameState.End, 70));

        player.CompletelyRevive();
        var revivedAt = game.Scene.Time.GameTime;
        Assert.Equal(GameState.Play, game.Levels.GetGameState());
        Assert.Equal(2, player.hp);
        Assert.False(player.isDead);
        game.Step(30);
        // Thirty frames after the revive the shield is still up, so the hit takes no health.
        player.onInjured(Tags.Club);
        Assert.Equal(2, player.hp);

        Assert.True(game.StepUntil(() => !player.isInvincible, 200));
        // Measured in game time from the revive, with a few hundredths of a second allowed for
        // whole frames.
        Assert.InRange(game.Scene.Time.GameTime - revivedAt, 2.98, 3.04);
    }

    [Fact]
    public void Rest_after_a_burst_snaps_every_part_back_at_once_and_hides_the_part_meshes()
    {
        using var game = GameHarness.Boot();
        var player = game.Player;
        game.Levels.onStatrGame();
        player.onInjured(Tags.Blade);
        game.Step(30);

        // No frame is stepped between this call and the checks, so the parts must snap back within
        // the call itself. It also restores the lost health and cancels the pending revive.
        game.Levels.Settlement(false, true);

        foreach (var node in player._list.SelectMany(g => g))
        {
            Assert.True(node.rig!.IsKinematic);
            Assert.Equal(node.localPosition, node.obj!.Transform.LocalPosition);
        }

        Assert.DoesNotContain(PartMeshes(player), r => r.Enabled);
        Assert.Equal(2, player.hp);
        Assert.False(player.IsInvoking(nameof(Player.onRevive)));
    }

    /// <summary>
    /// Finds the first level whose comma-separated row names the stage and boots with that level
    /// saved. The index in the row doubles as the index in GetNodeList: in a row
    /// "Stage3,Stage12,Stage5", Stage12 gives 1. Whole names are compared, and First throws if none
    /// of the 99 rows has the stage.
    /// </summary>
    internal static GameHarness BootOnLevelWith(string stage, out int index)
    {
        var level = Enumerable.Range(0, 99).First(l => LevelTable.Rows[l].Split(',').Contains(stage));
        index = Array.IndexOf(LevelTable.Rows[level].Split(','), stage);
        return GameHarness.BootWith((SaveKeys.MyLevelLevel, level));
    }

    private static IEnumerable<MeshRenderer> PartMeshes(Player player) =>
        player._list.SelectMany(g => g).Select(n => n.renderer).OfType<MeshRenderer>();
}
