/*
 * Tests that a recorded run of the desktop game replays to the same output and ending, and that a
 * drifting or damaged replay file is refused with an exit code of its own. A test records with
 * --record, usually into data directory "a", then replays the file with --replay into another, so
 * saved progress from the first run cannot help the second. One test starts real processes through
 * DesktopProcess; the others call DesktopApp.Run here and read its exit code: 0 for a run that
 * ended as recorded, 1 for drift, 2 for an unreadable file.
 */
using Brickfall.Engine;

namespace Brickfall.Desktop.Tests.Replays;

public sealed class ReplayTests : IDisposable
{
    /// <summary>
    /// Goes through settings and the voice switch before play, so the ending depends on the menu
    /// presses as well as on the hold and the keys. The frames between the inputs spread them over
    /// the run instead of landing them all at once.
    /// </summary>
    private const string Script = """
        frames 40
        press Btn_set
        frames 20
        press Btn_voice_open
        frames 10
        press Btn_set_close
        frames 20
        press Btn_start
        frames 60
        hold
        frames 45
        release
        frames 30
        key p
        frames 20
        key enter
        frames 10
        key escape
        frames 30
        quit
        """;

    /// <summary>
    /// xUnit builds a new instance for each test case, so each gets a directory of its own and
    /// cases cannot see each other's files.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "brickfall-replay-" + Guid.NewGuid().ToString("N"));

    public ReplayTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        // Recursive because the runs leave data directories and logs behind.
        Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    [Trait(TestCategory.Key, TestCategory.EndToEnd)]
    public void An_autoplay_run_replayed_in_another_process_prints_the_same_results_and_ends_with_the_same_coins()
    {
        // Each run in a process of its own: what differs between processes (the runtime's hash seed, where
        // memory lies) must not change the run. Three levels of seed 7 drifted apart when it did.
        var file = Path.Combine(_dir, "auto.replay");
        var (recordedExit, recorded, recordErrors) = DesktopProcess.Run(
            "--headless", "--autoplay", "--levels", "3", "--seed", "7", "--data-dir", Path.Combine(_dir, "a"), "--record", file);
        // Neither seed nor level count is passed here: the replay has to take both from the file.
        var (replayedExit, replayed, replayErrors) = DesktopProcess.Run("--headless", "--replay", file, "--data-dir", Path.Combine(_dir, "b"));

        Assert.True(recordedExit == 0, recordErrors);
        // Without this, two runs that both stopped early with equal output would still compare as
        // equal.
        Assert.Contains("level 3:", recorded);
        Assert.True(replayedExit == 0, replayErrors);
        Assert.Equal(recorded, replayed);
        Assert.Contains("replay: ended in the recorded state", File.ReadAllText(Path.Combine(_dir, "b", DesktopApp.LogFileName)));
        // Directory "b" was new to the replay, so a progress file there could only have come from
        // it.
        Assert.False(File.Exists(Path.Combine(_dir, "b", JsonFileKeyValueStore.FileName)), "a replay must not save progress");
    }

    [Fact]
    public void A_scripted_run_replays_its_presses_and_a_replay_that_drifts_from_its_ending_fails()
    {
        var scriptPath = Path.Combine(_dir, "run.txt");
        File.WriteAllText(scriptPath, Script);
        var file = Path.Combine(_dir, "script.replay");
        Assert.Equal(0, DesktopApp.Run(["--headless", "--seed", "9", "--data-dir", Path.Combine(_dir, "a"), "--script", scriptPath, "--record", file]));
        var text = File.ReadAllText(file);
        // The script's hold is recorded as a press on the control it resolves to, and its
        // lower-case key names are recorded as the engine's key names.
        Assert.Contains("press Btn_start", text);
        Assert.Contains("down HoldButton", text);
        Assert.Contains("key-down Escape", text);
        Assert.Contains("key-down P", text);

        Assert.Equal(0, DesktopApp.Run(["--headless", "--replay", file, "--data-dir", Path.Combine(_dir, "b")]));

        // Without the settings press the music switch is never reached, so the recorded ending is not either.
        var drifted = Path.Combine(_dir, "drifted.replay");
        // The line break in the search text matters: without it "press Btn_set_close" would be
        // changed too.
        File.WriteAllText(drifted, text.Replace("press Btn_set\n", "press Btn_shop\n"));
        Assert.Equal(1, DesktopApp.Run(["--headless", "--replay", drifted, "--data-dir", Path.Combine(_dir, "c")]));
        Assert.Contains("replay: ", File.ReadAllText(Path.Combine(_dir, "c", DesktopApp.LogFileName)));
    }

    [Fact]
    [Trait(TestCategory.Key, TestCategory.EndToEnd)]
    public void A_replay_plays_the_built_in_player_in_the_style_it_recorded()
    {
        // The random presser ends its level otherwise than the default skilled player on the same seed, so
        // a replay that took the skilled player would not print the same.
        var file = Path.Combine(_dir, "random.replay");
        var recorded = RunInProcess("--headless", "--autoplay-style", "random", "--levels", "1", "--seed", "5", "--data-dir", Path.Combine(_dir, "a"), "--record", file);
        // The line breaks on both sides make this match a whole line, and dropping carriage
        // returns lets it hold for either line ending.
        Assert.Contains("\nautoplay-style random\n", File.ReadAllText(file).Replace("\r", string.Empty));
        // The control case: if the default player printed the same on seed 5, the last assertion
        // could not tell which style the replay used.
        Assert.NotEqual(recorded, RunInProcess("--headless", "--autoplay", "--levels", "1", "--seed", "5", "--data-dir", Path.Combine(_dir, "s")));

        Assert.Equal(recorded, RunInProcess("--headless", "--replay", file, "--data-dir", Path.Combine(_dir, "b")));
    }

    [Theory]
    [InlineData("", "the file is empty")]
    [InlineData("brickfall replay 1\nseed 3\nautoplay all\nautoplay-style fast\nevents\nend 5\n", "line 4: unknown built-in player style 'fast'")]
    [InlineData("seed 3\n", "line 1: not a replay file")]
    [InlineData("brickfall replay 1\nseed 3\nevents\n0 time 0.016666668\n", "ends before the 'end' line")]
    [InlineData("brickfall replay 1\nseed 3\n", "ends before the 'events' line")]
    [InlineData("brickfall replay 1\nevents\nend 5\n", "no 'seed' line")]
    [InlineData("brickfall replay 1\nseed 3\nevents\n4 jump\nend 9\n", "line 4: unknown input 'jump'")]
    [InlineData("brickfall replay 1\nseed 3\nevents\n4 key-down F13\nend 9\n", "line 4: unknown key 'F13'")]
    [InlineData("brickfall replay 1\nseed 3\nevents\n4 focus off\nend 9\n", "line 4: 'focus' takes 1 (gained) or 0 (lost)")]
    [InlineData("brickfall replay 1\nseed 3\nevents\n8 press A\n4 press B\nend 9\n", "line 5: frame 4 comes after frame 8")]
    [InlineData("brickfall replay 1\nseed 3\nevents\n12 press A\nend 9\n", "after the end at frame 9")]
    [InlineData("brickfall replay 1\nseed 3\nevents\n0 time 3e38\nend 30\n", "line 4: a frame time of 3e38 s")]
    [InlineData("brickfall replay 1\nseed 3\nevents\n0 time -1\nend 30\n", "line 4: a frame time of -1 s")]
    [InlineData("brickfall replay 1\nseed 3\nevents\n0 time 0\nend 30\n", "line 4: a frame time of 0 s")]
    [InlineData("brickfall replay 1\nseed 3\nevents\n0 time 1000\nend 30\n", "line 4: a frame time of 1000 s")]
    [InlineData("brickfall replay 1\nseed 3\nevents\n0 size 0 960\nend 30\n", "line 4: '0' is not a window side")]
    [InlineData("brickfall replay 1\nseed 3\nevents\nend 9223372036854775807\n", "line 4: the end at frame 9223372036854775807 lies past")]
    [InlineData("brickfall replay 1\nseed 3\nstart MyLevelLevel -7\nevents\nend 30\n", "line 3: the saved state at the start holds -7 under 'MyLevelLevel'")]
    [InlineData("brickfall replay 1\nseed 3\nstart Money 1\nstart LockPifu 99\nevents\nend 30\n", "line 4: the saved state at the start holds 99 under 'LockPifu'")]
    public void A_bad_or_cut_short_replay_file_exits_two_with_one_line_naming_the_problem(string content, string problem)
    {
        var file = Path.Combine(_dir, "bad.replay");
        File.WriteAllText(file, content);
        var error = new StringWriter();
        Assert.Equal(2, DesktopApp.Run(["--headless", "--replay", file, "--data-dir", _dir], TextWriter.Null, error));

        // A stack trace or a second message would add lines and fail the single-line check;
        // dropping empty entries only forgives the final line break.
        var lines = error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains(problem, lines[0]);
    }

    /// <summary>
    /// Returns what the run printed to standard output, after requiring exit code 0. Its error text
    /// is discarded, so a failure here shows only the code.
    /// </summary>
    private static string RunInProcess(params string[] args)
    {
        var output = new StringWriter();
        Assert.Equal(0, DesktopApp.Run(args, output, TextWriter.Null));
        return output.ToString();
    }

}
