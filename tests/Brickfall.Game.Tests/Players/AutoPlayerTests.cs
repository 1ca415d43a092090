using System.Text.RegularExpressions;

namespace Brickfall.Game.Tests.Players;

public sealed partial class AutoPlayerTests
{
    [Fact]
    public void From_a_fresh_start_it_wins_most_of_five_levels_and_is_paid_30_coins_per_prize_point()
    {
        using var game = GameHarness.Boot(seed: 1);
        var output = new StringWriter();
        var auto = AutoPlayer.Attach(game.Scene, 5, output);

        Assert.True(game.StepUntil(() => game.Scene.QuitRequested, 60 * 60 * 15), output.ToString());

        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.InRange(auto.Won, 3, 5);
        Assert.Equal(6, lines.Length);
        var coins = 0;
        var level = 1;
        foreach (var line in lines[..^1])
        {
            var won = Victory().Match(line);
            if (won.Success)
            {
                var index = int.Parse(won.Groups[2].Value);
                coins += 30 * index;
                Assert.Equal((level, 30 * index, coins), (int.Parse(won.Groups[1].Value), int.Parse(won.Groups[3].Value), int.Parse(won.Groups[4].Value)));
                level++;
            }
            else
            {
                Assert.Equal($"level {level}: fail", line);
            }
        }

        Assert.Equal(coins, game.Levels.money);
        Assert.Equal($"summary: played 5 won {auto.Won} failed {5 - auto.Won} frames {auto.Frames}", lines[^1]);
    }

    [Fact]
    public void A_run_cut_short_still_writes_its_summary_once()
    {
        using var game = GameHarness.Boot();
        var output = new StringWriter();
        AutoPlayer.Attach(game.Scene, null, output);
        game.Step(30);

        game.Scene.NotifyQuit();
        game.Scene.NotifyQuit();

        Assert.Equal("summary: played 0 won 0 failed 0 frames 30" + Environment.NewLine, output.ToString());
        Assert.Throws<ArgumentOutOfRangeException>(() => AutoPlayer.Attach(game.Scene, 0, output));
    }

    [GeneratedRegex(@"^level (\d+): victory index (\d) reward (\d+) coins (\d+)$")]
    private static partial Regex Victory();
}
