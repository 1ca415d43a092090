/*
 * Tests the built-in player by attaching it to a booted game and stepping frames until a condition
 * holds. Its results are read from three places: the lines it writes to a TextWriter, the state of
 * the level manager, and the objects in the scene. Finish and Presses each run one game in a given
 * style and return measurements, so that styles or seeds can be compared. Attach comes after Boot,
 * since it needs the built scene.
 */
using System.Text.RegularExpressions;
using Brickfall.Engine;

namespace Brickfall.Game.Tests.Players;

public sealed partial class AutoPlayerTests
{
    [Fact]
    [Trait(TestCategory.Key, TestCategory.EndToEnd)]
    public void From_a_fresh_start_it_wins_most_of_five_levels_and_is_paid_30_coins_per_prize_point()
    {
        using var game = GameHarness.Boot(seed: 1);
        var output = new StringWriter();
        var auto = AutoPlayer.Attach(game.Scene, 5, output);

        // The limit is 54,000 frames, 15 minutes of game time. On a timeout the output so far
        // becomes the failure message.
        Assert.True(game.StepUntil(() => game.Scene.QuitRequested, 60 * 60 * 15), output.ToString());

        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.InRange(auto.Won, 3, 5);
        // Five result lines and the summary.
        Assert.Equal(6, lines.Length);
        var coins = 0;
        var level = 1;
        // Rebuilds the level number and coin total from the lines and checks each line against
        // them. Starting from nothing, a win with index 3 must report reward 90 and coins 90, and
        // a next win with index 2 reward 60 and coins 150. A failed level leaves both totals as
        // they are, so the next line must name the same level again.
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

        // The quit is announced twice, and the exact comparison below fails if the second one
        // writes another summary.
        game.Scene.NotifyQuit();
        game.Scene.NotifyQuit();

        Assert.Equal("summary: played 0 won 0 failed 0 frames 30" + Environment.NewLine, output.ToString());
        // A limit of zero levels is refused, whereas null is accepted.
        Assert.Throws<ArgumentOutOfRangeException>(() => AutoPlayer.Attach(game.Scene, 0, output));
    }

    [Fact]
    public void It_leaves_a_won_level_through_the_victory_screen_once_that_shows_and_never_plays_under_it()
    {
        using var game = GameHarness.Boot(seed: 2);
        AutoPlayer.Attach(game.Scene, null, TextWriter.Null);
        var victory = game.Scene.Find("UiRoot")!.GetComponent<MainUi>()!.m_victoryUi.SceneObject;
        var shownWhileWon = false;
        var shownInPlay = false;
        // The condition runs again and again as frames pass, so it also serves as an observer:
        // once a flag has been set, |= keeps it set. Level 1 in play means that the first win has
        // been left behind.
        var startedAgain = game.StepUntil(() =>
        {
            var state = game.Levels.GetGameState();
            shownWhileWon |= state == GameState.Victory && victory.ActiveInHierarchy;
            shownInPlay |= state == GameState.Play && victory.ActiveInHierarchy;
            return game.Levels.GetLevel() == 1 && state == GameState.Play;
        }, 60 * 120);

        Assert.True(startedAgain);
        Assert.True(shownWhileWon);
        Assert.False(shownInPlay);
    }

    [Fact]
    public void The_skilled_player_takes_the_jellies_among_the_hazards_and_carries_its_speed_into_the_finish()
    {
        var skilled = Finish(AutoPlayerStyle.Skilled);
        var cautious = Finish(AutoPlayerStyle.Cautious);

        // The skilled style must cross the line more than 5 m/s faster; a slight lead is not
        // enough.
        Assert.True(skilled.LineSpeed > cautious.LineSpeed + 5f, $"finish line at {skilled.LineSpeed:F1} m/s skilled, {cautious.LineSpeed:F1} cautious");
        Assert.True(skilled.Index >= cautious.Index, $"prize {skilled.Index} skilled, {cautious.Index} cautious");
        // Without this check the next one would also pass when no jelly was shown at all, as 0
        // equals 0.
        Assert.True(skilled.AmongHazards > 0, "the level shows jellies among its hazards");
        Assert.Equal(skilled.AmongHazards, skilled.TakenAmongHazards);
    }

    /// <summary>Plays the first level of seed 3 in <paramref name="style"/> to its win: the speed over the
    /// finish line, the prize, and the jellies shown above the last hazard and of those taken.</summary>
    private static (float LineSpeed, int Index, int AmongHazards, int TakenAmongHazards) Finish(AutoPlayerStyle style)
    {
        using var game = GameHarness.Boot(seed: 3);
        AutoPlayer.Attach(game.Scene, null, TextWriter.Null, style);
        var hurtful = Tags.Hurtful.Append(Tags.Charge).ToHashSet();
        // The track runs downwards, so the last hazard is the one with the lowest height. Min
        // throws if the track has none.
        var lastHazard = game.Levels.GetNodeList().SelectMany(n => n.SceneObject.GetComponentsInChildren<Collider>())
            .Where(c => hurtful.Contains(c.Tag)).Min(c => c.Transform.Position.Y);
        var shown = new Dictionary<Jelly, float>();
        Assert.True(game.StepUntil(() =>
        {
            foreach (var jelly in game.Levels.GetNodeList().SelectMany(n => n.JellyList))
            {
                // Notes a jelly only while it is active and its collider is on. One that is taken
                // later keeps its last noted height, so it still counts as shown.
                if (jelly.SceneObject.ActiveInHierarchy && jelly.collider is { Enabled: true })
                {
                    shown[jelly] = jelly.Transform.Position.Y;
                }
            }

            return game.Levels.GetGameState() == GameState.Victory;
        }, 60 * 120));
        // Higher up means earlier on the way down: with the last hazard at -50, a jelly at -30
        // counts and one at -60 does not.
        var among = shown.Where(p => p.Value > lastHazard).Select(p => p.Key).ToList();
        // Falling gives a negative velocity, so the sign is turned to make a speed. A shown jelly
        // whose collider is off by the time of the win counts as taken.
        return (-game.Player.velocity_y, game.Levels.victoryIndex, among.Count, among.Count(j => j.collider is { Enabled: false }));
    }

    [Theory]
    [InlineData(AutoPlayerStyle.Idle)]
    [InlineData(AutoPlayerStyle.Random)]
    public void The_idle_player_never_presses_and_the_random_one_presses_the_same_way_for_the_same_seed(AutoPlayerStyle style)
    {
        var first = Presses(style, seed: 3);
        Assert.Equal(first, Presses(style, seed: 3));
        if (style == AutoPlayerStyle.Idle)
        {
            Assert.Empty(first);
        }
        else
        {
            // Bounds the number of changes in 15 seconds, so a random player that hardly presses
            // or presses almost constantly fails.
            Assert.InRange(first.Count, 6, 60);
            Assert.NotEqual(first, Presses(style, seed: 4));
        }
    }

    /// <summary>The frames of the first 15 s of play at which the hold control went down or up.</summary>
    private static List<long> Presses(AutoPlayerStyle style, int seed)
    {
        using var game = GameHarness.Boot(seed: seed);
        AutoPlayer.Attach(game.Scene, null, TextWriter.Null, style);
        var frames = new List<long>();
        // Stores frame numbers rather than a count, so two runs are equal only if each change fell
        // on the same frame.
        game.Levels.onActionBtm.Subscribe(() => frames.Add(game.Scene.Time.FrameCount));
        // Waits for play to begin, so that the 900 frames after it are all counted from the start
        // of the level.
        game.StepUntil(() => game.Levels.GetGameState() == GameState.Play);
        game.Step(60 * 15);
        return frames;
    }

    /// <summary>
    /// Groups are level, prize index, reward and coin total, as in "level 1: victory index 3 reward
    /// 90 coins 90". The index is a single digit, and the anchors make the whole line match, so a
    /// fail line falls through to the other branch.
    /// </summary>
    [GeneratedRegex(@"^level (\d+): victory index (\d) reward (\d+) coins (\d+)$")]
    private static partial Regex Victory();
}
