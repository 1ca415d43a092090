/*
 * Checks the finish: victory turns the falling speed and health into an upward launch, and the
 * climb lights balls and decides the prize. Tests set velocity_y and hp, call victory, then step
 * until isZuiGao marks the top. Balls light through PlayEnd, which has an effect once the victory
 * has begun. The player, the level's victoryIndex and the end stage's materials must agree on the
 * result.
 */
namespace Brickfall.Game.Tests.Players;

public sealed class PlayerVictoryTests
{
    /// <summary>
    /// The rows fit -velocity * hp / 2 capped at 40: -20 with 4 health gives 40, and -60 with 3
    /// would give 90 but is cut to 40. A figure moving upwards gets a negative launch and the
    /// lowest prize.
    /// </summary>
    [Theory]
    [InlineData(-20f, 2, 20f, 2)]
    [InlineData(-20f, 4, 40f, 4)]
    [InlineData(-60f, 3, 40f, 4)]
    [InlineData(0f, 2, 0f, 1)]
    [InlineData(12f, 2, -12f, 1)]
    public void The_launch_grows_with_the_finish_line_speed_and_health_up_to_a_cap_and_sets_the_prize(
        float velocityAtLine, int hp, float launch, int index)
    {
        using var game = GameHarness.Boot();
        var player = game.Player;
        game.Levels.onStatrGame();
        game.Step(2);
        player.velocity_y = velocityAtLine;
        player.hp = hp;
        // A revive is put in the queue so that its cancelling can be seen.
        player.Invoke(nameof(Player.onRevive), 0.5f);

        player.victory();

        Assert.Equal(launch, player.rig!.Velocity.Y, 3);
        Assert.Equal(index, game.Levels.victoryIndex);
        Assert.Equal(GameState.Victory, game.Levels.GetGameState());
        Assert.Equal(1, CamerUpdata.pattern);
        Assert.True(player.isVictory);
        Assert.False(player.IsInvoking(nameof(Player.onRevive)), "the victory cancels a pending revive");

        // This speed would earn the top prize, so an unchanged index shows that a second victory
        // call is ignored.
        player.velocity_y = -100f;
        player.victory();
        Assert.Equal(index, game.Levels.victoryIndex);
    }

    [Fact]
    public void The_climb_lights_the_balls_it_passes_and_bursts_the_body_at_the_top()
    {
        using var game = GameHarness.Boot();
        var player = game.Player;
        var end = (NodeEnd)game.Levels.GetNodeEnd();
        game.Levels.onStatrGame();
        player.curStageIndex = game.Levels.GetNodeList().Count - 1;
        player.rig!.IsKinematic = true;
        player.Transform.Position = end.Transform.Position + new System.Numerics.Vector3(0, FinishStageBuilder.LauncherY + 1.5f, 0);
        game.Step();
        // The top ball: the climb does not reach it while the test watches its tween.
        var ball = end.qiuList5[^1];
        var i = end.matList.Count - 1;

        player.PlayEnd(ball);
        // Before victory the touched ball keeps my_mat[0], the unlit material.
        Assert.Same(end.my_mat[0], end.matList[i].Material);

        player.rig.IsKinematic = false;
        player.velocity_y = -30f;
        player.victory();
        player.PlayEnd(ball);
        game.Step(20);
        Assert.Same(end.LitMaterial(i), end.matList[i].Material);
        Assert.Equal(0.8f, ball.LocalScale.X, 2);
        // The height marker follows the balls as they light.
        var lit = end._list.SelectMany(band => band).Where(b => end.matList[int.Parse(b.SceneObject.Name)].Material != end.my_mat[0]).Select(b => b.Position.Y).ToList();
        Assert.NotEqual(NodeEnd.MarkerStart, end.V_tran!.LocalPosition);
        Assert.InRange(end.V_tran.Position.Y, lit.Min() - 0.05f, lit.Max() + 0.05f);

        Assert.True(game.StepUntil(() => player.isZuiGao, 200));
        Assert.True(player.isInjured && player.rig.IsKinematic);
        // Bursting at the top sets isInjured like a hit but takes no health and starts no revive
        // or death timer.
        Assert.Equal(2, player.hp);
        Assert.False(player.IsInvoking(nameof(Player.onRevive)) || player.IsInvoking(nameof(Player.onDead)));
    }

    /// <summary>
    /// The launches sit on both sides of the prize steps: 29 still earns 2 while 31 earns 3, and 39
    /// earns 3 while 40 earns 4.
    /// </summary>
    [Theory]
    [InlineData(14f, 1)]
    [InlineData(20.5f, 2)]
    [InlineData(29f, 2)]
    [InlineData(31f, 3)]
    [InlineData(39f, 3)]
    [InlineData(40f, 4)]
    public void A_climb_lights_every_band_up_to_the_prize_it_earns_and_none_above_and_stays_below_the_finish_line(float launch, int index)
    {
        using var game = GameHarness.Boot();
        var player = game.Player;
        var end = (NodeEnd)game.Levels.GetNodeEnd();
        game.Levels.onStatrGame();
        player.curStageIndex = game.Levels.GetNodeList().Count - 1;
        player.rig!.IsKinematic = true;
        player.Transform.Position = end.Transform.Position + new System.Numerics.Vector3(0, FinishStageBuilder.LaunchFrom - 0.5f, 0);
        game.Step();

        player.rig.IsKinematic = false;
        // At the starting two health the launch equals the negated speed, so each row's launch is
        // used as given.
        player.velocity_y = -launch;
        player.victory();
        var top = float.MinValue;
        Assert.True(game.StepUntil(() =>
        {
            // The height is sampled on each check because the peak may come before the stepping
            // ends.
            top = MathF.Max(top, player.Transform.Position.Y);
            return player.isZuiGao;
        }, 600));

        Assert.Equal(index, game.Levels.victoryIndex);
        var lit = end._mats.Select(band => band.Count(r => r.Material != end.my_mat[0])).ToArray();
        for (var band = 0; band < lit.Length; band++)
        {
            // Bands below the prize must be full and bands above it dark; the prize band needs at
            // least one lit ball. For index 3, bands 0 and 1 are full, band 2 is partly or fully
            // lit and later ones have none.
            var expected = band < index - 1 ? NodeEnd.BallsPerMaterial : band == index - 1 ? lit[band] : 0;
            Assert.True(expected == lit[band] && (band != index - 1 || lit[band] > 0), $"a launch at {launch} lit {string.Join(", ", lit)} of the bands");
        }

        Assert.True(top < end.Transform.Position.Y + FinishStageBuilder.FinishLineY - 2f, "the climb stays in the shaft below the finish line");
    }
}
