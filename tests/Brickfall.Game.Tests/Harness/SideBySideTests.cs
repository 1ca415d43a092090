/*
 * Runs two games in one process and looks for anything leaking from one into the other. The first
 * test compares services, static values and logs directly. The other two compare traces:
 * BootPlaying starts a game with the built-in player attached, and Snapshot turns its state into
 * text every 60 frames, which makes ten lines in 600 frames. A trace recorded by Play with one
 * game alone is the reference that the interleaved or parallel runs must match.
 */
using System.Globalization;
using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game.Tests.Harness;

/// <summary>Two game scenes in one process: each has its own services, log and state, and plays exactly
/// as it would alone, whether the two are stepped in turn on one thread or run on two threads at once.</summary>
public sealed class SideBySideTests
{
    private const int Frames = 600;

    [Fact]
    public void Two_games_booted_side_by_side_share_no_service_or_state()
    {
        // Different channel names make a leak visible, since each name can be searched for in the
        // other game's log.
        using var a = GameHarness.Boot(seed: 1, channel: "oppo");
        using var b = GameHarness.Boot(seed: 2, channel: "vivo");

        Assert.NotSame(a.Services, b.Services);
        Assert.NotSame(a.Services.Levels, b.Services.Levels);
        Assert.NotSame(a.Services.Audio, b.Services.Audio);
        Assert.NotSame(a.Services.Pool, b.Services.Pool);
        Assert.NotSame(a.Services.Sdk, b.Services.Sdk);

        // The second boot left its own scene current, so the first has to be entered before static
        // members such as LevelManager.Instance lead to its services.
        using (a.Enter())
        {
            Assert.Same(a.Services.Levels, LevelManager.Instance);
            Assert.Equal("oppo", SDKManager.Channel);
            // Values planted in the first game; the second must still show its defaults for both.
            CamerUpdata.pattern = 1;
            CommonTools.nativeSize = new Vector2(10, 20);
        }

        using (b.Enter())
        {
            Assert.Same(b.Services.Levels, LevelManager.Instance);
            Assert.Equal("vivo", SDKManager.Channel);
            Assert.Equal(0, CamerUpdata.pattern);
            Assert.Equal(Vector2.Zero, CommonTools.nativeSize);
            Assert.NotSame(a.Services.MiniVideo, AD.MiniVideo);
        }

        // Only the first game is started. Both then step ten frames, and the second must stay on
        // the ready screen.
        a.Press("Btn_start");
        a.Step(10);
        b.Step(10);
        Assert.Equal(GameState.Play, a.Levels.GetGameState());
        Assert.Equal(GameState.InitReady, b.Levels.GetGameState());
        Assert.DoesNotContain(b.LogLines, line => line.Contains("\"oppo\"", StringComparison.Ordinal));
        Assert.DoesNotContain(a.LogLines, line => line.Contains("\"vivo\"", StringComparison.Ordinal));
    }

    [Fact]
    public void Two_games_stepped_in_turn_on_one_thread_each_play_as_they_would_alone()
    {
        // The reference runs are finished and disposed before the interleaved pair is booted.
        var alone = (First: Play(seed: 3, level: 0), Second: Play(seed: 4, level: 6));

        using var first = BootPlaying(seed: 3, level: 0);
        using var second = BootPlaying(seed: 4, level: 6);
        var interleaved = (First: new List<string>(), Second: new List<string>());
        for (var frame = 1; frame <= Frames; frame++)
        {
            first.Step();
            second.Step();
            // Samples at the same frames as Play does, otherwise the traces could not be compared
            // line by line.
            if (frame % 60 == 0)
            {
                interleaved.First.Add(Snapshot(first));
                interleaved.Second.Add(Snapshot(second));
            }
        }

        // If both references were equal, games that had swapped their state would pass the checks
        // below.
        Assert.NotEqual(alone.First, alone.Second);
        Assert.Equal(alone.First, interleaved.First);
        Assert.Equal(alone.Second, interleaved.Second);
    }

    [Fact]
    public async Task Two_games_on_two_threads_at_once_each_play_as_they_would_alone()
    {
        var alone = Play(seed: 5, level: 2);

        // LongRunning asks for a thread outside the pool's normal queue, so the runs can overlap.
        // Each task boots, steps and disposes its game in one synchronous call, which keeps the
        // scene current on the thread that uses it.
        var both = await Task.WhenAll(
            Task.Factory.StartNew(() => Play(seed: 5, level: 2), TaskCreationOptions.LongRunning),
            Task.Factory.StartNew(() => Play(seed: 5, level: 2), TaskCreationOptions.LongRunning));

        Assert.Equal(alone, both[0]);
        Assert.Equal(alone, both[1]);
    }

    /// <summary>A game at <paramref name="level"/> that the built-in player plays from its first frame.</summary>
    private static GameHarness BootPlaying(int seed, int level)
    {
        var store = new MemoryKeyValueStore();
        // The level is saved before the boot because the game reads it while starting.
        store.SetInt(SaveKeys.MyLevelLevel, level);
        var game = GameHarness.Boot(store, seed);
        AutoPlayer.Attach(game.Scene, null, TextWriter.Null);
        return game;
    }

    /// <summary>What a game looks like once a second while the built-in player plays it alone.</summary>
    private static List<string> Play(int seed, int level)
    {
        using var game = BootPlaying(seed, level);
        var trace = new List<string>();
        for (var frame = 1; frame <= Frames; frame++)
        {
            game.Step();
            if (frame % 60 == 0)
            {
                trace.Add(Snapshot(game));
            }
        }

        return trace;
    }

    private static string Snapshot(GameHarness game)
    {
        var levels = game.Levels;
        // Without a player the height is written as NaN instead of throwing, and as text two such
        // snapshots still compare equal.
        var y = levels.TryGetPlayer(PlayerType.Player, out var player) ? player.Transform.Position.Y : float.NaN;
        // Heights are rounded to four decimals, so smaller differences do not show in a trace.
        return string.Create(CultureInfo.InvariantCulture, $"{levels.GetGameState()} level {levels.GetLevel()} coins {levels.money} y {y:F4}");
    }
}
