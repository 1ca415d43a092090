/*
 * Puts the program into conditions that go wrong and checks the exit code, the error lines and the
 * files left behind. There are two ways in: the private Run helper calls DesktopApp.Run inside the
 * test process and captures its error text, while DesktopProcess.Run starts a separate process for
 * tests that need their own environment, a signal or real standard output. xUnit makes a new
 * instance for each test, so each one has a fresh temporary directory, which Dispose deletes with
 * everything the run wrote there.
 */
namespace Brickfall.Desktop.Tests.Hosting;

/// <summary>Runs a hostile user can set up: no display, a script that presses what is not there, control
/// characters in what is echoed, a log on a full disk, a planted link. Each ends with its documented exit
/// code and at most one line on stderr.</summary>
public sealed class HostileRunTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("brickfall-hostile-").FullName;

    public void Dispose()
    {
        Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void A_window_run_with_no_display_is_one_line_and_exit_one()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        // The environment belongs to the whole process, so the old value is put back in the
        // finally block even when an assertion throws; otherwise later tests in this process would
        // find no display.
        Environment.SetEnvironmentVariable("DISPLAY", null);
        try
        {
            var (code, lines) = Run("--frames", "3", "--data-dir", _dir);

            Assert.Equal(DesktopApp.ExitInternalError, code);
            Assert.Equal(["brickfall: cannot open a window: no display (DISPLAY is not set); --headless runs without one"], lines);
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", display);
        }
    }

    [NeedsVirtualDisplayFact]
    public void A_display_that_answers_but_gives_no_window_the_renderer_can_draw_in_is_one_line_and_exit_one()
    {
        // The window library starts on this display but cannot make an OpenGL window on it; a run left to
        // find that out inside Raylib's start-up died with SIGSEGV.
        using var display = VirtualDisplay.Start("-extension GLX");

        // DISPLAY is set for the child process only, and a native crash in start-up would end that
        // child instead of the test run.
        var (code, _, errors) = DesktopProcess.Run(new Dictionary<string, string?> { ["DISPLAY"] = display.Name }, "--frames", "3", "--data-dir", _dir);

        Assert.Equal(DesktopApp.ExitInternalError, code);
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // Only the two ends of the line are pinned, because the GLX detail between them comes from
        // the display.
        Assert.StartsWith("brickfall: cannot open a window: the display gives no OpenGL 3.3 window (GLX: ", line);
        Assert.EndsWith("; --headless runs without one", line);
    }

    [NeedsVirtualDisplayFact]
    public void A_window_run_keeps_standard_output_for_its_results_even_with_no_sound_device()
    {
        using var display = VirtualDisplay.Start(string.Empty);

        var (code, output, errors) = DesktopProcess.Run(new Dictionary<string, string?> { ["DISPLAY"] = display.Name }, "--frames", "20", "--data-dir", _dir);

        Assert.Equal(DesktopApp.ExitOk, code);
        Assert.Equal(string.Empty, output);
        // Assert.All passes on an empty list, so a machine with a working sound device passes too;
        // what fails is a line that is not an audio warning.
        Assert.All(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries), line => Assert.StartsWith("warning: audio:", line));
    }

    [Fact]
    public void A_script_line_whose_control_is_not_there_ends_the_run_with_exit_three_and_its_line_number()
    {
        var script = Path.Combine(_dir, "s.txt");
        File.WriteAllText(script, "frames 2\npress Btn_nothere\nlog not reached\nquit\n");

        var (code, lines) = Run("--headless", "--data-dir", _dir, "--script", script);

        Assert.Equal(DesktopApp.ExitScriptFailed, code);
        Assert.Equal([$"brickfall: script {script} line 2: no active control named 'Btn_nothere' takes presses"], lines);
        Assert.DoesNotContain("not reached", File.ReadAllText(Path.Combine(_dir, DesktopApp.LogFileName)));
    }

    /// <summary>
    /// The expected texts are verbatim strings, so \x1b there is four ordinary characters. The
    /// input 1, ESC, [2J must come back as '1\x1b[2J', with the printable part unchanged.
    /// </summary>
    [Theory]
    [InlineData("script", "frames 1\u001b[31mRED\u0007", @"'1\x1b[31mRED\x07'")]
    [InlineData("script", "press \u001b]0;owned\u0007", @"'\x1b]0;owned\x07'")]
    [InlineData("option", "1\u001b[2J", @"'1\x1b[2J'")]
    public void Control_characters_from_input_are_escaped_in_what_is_echoed(string where, string input, string echoed)
    {
        var script = Path.Combine(_dir, "s.txt");
        File.WriteAllText(script, input + "\nquit\n");

        // The same kind of text goes in by two routes, as a line of the script file or as the
        // value of --frames; the script file is written in both cases but passed only in the
        // first.
        var (code, lines) = where == "script"
            ? Run("--headless", "--data-dir", _dir, "--script", script)
            : Run("--headless", "--data-dir", _dir, "--frames", input);

        Assert.NotEqual(DesktopApp.ExitOk, code);
        var line = Assert.Single(lines);
        Assert.Contains(echoed, line);
        // This looks at each character of the line. The newline that ended it does not count,
        // since Run has already split on it.
        Assert.DoesNotContain(line, char.IsControl);
    }

    [Fact]
    public void A_log_on_a_full_disk_costs_its_lines_after_one_line_on_stderr_and_the_run_still_ends_cleanly()
    {
        // Every write to /dev/full fails with "no space left on device". The link has to be in
        // place before the run, so that opening the log by its usual name reaches that device.
        File.CreateSymbolicLink(Path.Combine(_dir, DesktopApp.LogFileName), "/dev/full");

        var (code, lines) = Run("--headless", "--frames", "30", "--seed", "1", "--data-dir", _dir);

        Assert.Equal(DesktopApp.ExitOk, code);
        // Assert.Single also proves that the failure is reported once, however many log lines were
        // lost.
        Assert.Contains("No space left", Assert.Single(lines));
    }

    [Fact]
    public void A_data_directory_that_cannot_be_made_and_an_icon_file_that_cannot_be_written_are_one_line_each()
    {
        // A plain file used as a parent directory makes any path below it impossible to create,
        // even for root, which permission bits would not stop.
        var blocked = Path.Combine(_dir, "a-file");
        File.WriteAllText(blocked, "not a directory");

        var data = DesktopProcess.Run("--headless", "--frames", "5", "--data-dir", Path.Combine(blocked, "data"));
        var icon = DesktopProcess.Run("--write-icon", Path.Combine(blocked, "icon.png"));

        // The two failures weigh differently: without a data directory the game still runs and
        // exits with ExitOk after a warning, while an icon that cannot be written is all that run
        // was asked for, so it ends with ExitUsage.
        Assert.Equal(DesktopApp.ExitOk, data.Exit);
        Assert.EndsWith("progress will not be saved this run", Assert.Single(data.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        Assert.Equal(DesktopApp.ExitUsage, icon.Exit);
        Assert.Equal($"brickfall: --write-icon: cannot write '{Path.Combine(blocked, "icon.png")}'", Assert.Single(icon.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        Assert.Empty(icon.Output);
    }

    [Theory]
    [InlineData("TERM", "SIGTERM")]
    [InlineData("INT", "SIGINT")]
    [InlineData("HUP", "SIGHUP")]
    public void A_stop_signal_ends_the_run_as_closing_the_window_does_with_its_recording_whole(string signal, string logged)
    {
        var log = Path.Combine(_dir, DesktopApp.LogFileName);
        var recording = Path.Combine(_dir, "run.replay");

        var (code, output, _) = DesktopProcess.Run(
            new Dictionary<string, string?>(),
            game =>
            {
                // The signal must not arrive before the game is up, so this polls the log for the
                // line that shows it is, for two minutes at most. The file check comes first
                // because reading a log that does not exist yet would throw.
                Assert.True(SpinWait.SpinUntil(() => File.Exists(log) && File.ReadAllText(log).Contains("ready screen shown", StringComparison.Ordinal), TimeSpan.FromMinutes(2)));
                // Lets the run go on a little past that log line, so the signal lands in the
                // middle of it.
                Thread.Sleep(300);
                using var kill = System.Diagnostics.Process.Start("kill", $"-{signal} {game.Id}");
                kill.WaitForExit();
            },
            "--headless", "--autoplay", "--seed", "1", "--data-dir", _dir, "--record", recording);

        Assert.Equal(DesktopApp.ExitOk, code);
        // The summary has to be the last line of output, which shows that the run went through its
        // normal ending after the signal.
        Assert.StartsWith("summary: played ", output.Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1]);
        Assert.Contains($"stopped by {logged}", File.ReadAllText(log));
        // Playing the recording back is the test that it is whole. It uses a data directory of its
        // own, so the progress saved by the first run cannot affect the replay.
        Assert.Equal(DesktopApp.ExitOk, DesktopProcess.Run("--headless", "--replay", recording, "--data-dir", Path.Combine(_dir, "replayed")).Exit);
    }

    [Fact]
    public void A_run_whose_terminal_is_gone_plays_on_and_ends_cleanly_with_its_recording_whole()
    {
        // A closed terminal fails every write to standard output and error; the built-in player's result
        // lines and summary, and the warnings, go there.
        var recording = Path.Combine(_dir, "run.replay");
        var gone = new GoneTerminal();

        // The same writer stands for both output and error, so neither stream has anywhere to
        // write.
        var code = DesktopApp.Run(["--headless", "--autoplay", "--levels", "1", "--seed", "1", "--data-dir", _dir, "--record", recording, "--verbose"], gone, gone);

        Assert.Equal(DesktopApp.ExitOk, code);
        // Without this the test would pass even if the run never wrote anything and so never met
        // the failure.
        Assert.True(gone.Tries > 0);
        Assert.Equal(DesktopApp.ExitOk, DesktopProcess.Run("--headless", "--replay", recording, "--data-dir", Path.Combine(_dir, "replayed")).Exit);
    }

    [Fact]
    public void The_start_up_write_test_replaces_a_planted_link_instead_of_truncating_its_target()
    {
        var target = Path.Combine(_dir, "precious.txt");
        File.WriteAllText(target, "precious");
        var data = Path.Combine(_dir, "data");
        Directory.CreateDirectory(data);
        // The link sits under the name the start-up check writes to. Opening it for writing would
        // follow the link and empty precious.txt; the file keeps its text only if the link itself
        // is replaced.
        File.CreateSymbolicLink(Path.Combine(data, ".write-test"), target);

        Assert.Equal(DesktopApp.ExitOk, Run("--headless", "--frames", "5", "--data-dir", data).Code);

        Assert.Equal("precious", File.ReadAllText(target));
    }

    [Fact]
    public void The_shutdown_watchdog_acts_only_when_its_stretch_overruns()
    {
        using var fired = new ManualResetEventSlim();
        // The wait is inside the using block, so the watchdog is still armed when its 50 ms run
        // out. The ten seconds only bound a failing test.
        using (new ExitWatchdog(TimeSpan.FromMilliseconds(50), fired.Set))
        {
            Assert.True(fired.Wait(TimeSpan.FromSeconds(10)), "a hung shutdown was waited on for ever");
        }

        using var quiet = new ManualResetEventSlim();
        // Disposed at once, well inside its 200 ms. The 400 ms wait below outlasts that limit, so
        // a timer that disposal had left running would be caught.
        using (new ExitWatchdog(TimeSpan.FromMilliseconds(200), quiet.Set))
        {
        }

        Assert.False(quiet.Wait(TimeSpan.FromMilliseconds(400)));
    }

    private sealed class GoneTerminal : TextWriter
    {
        public int Tries { get; private set; }

        public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;

        /// <summary>
        /// The other Write and WriteLine overloads of TextWriter end up here unless overridden, so
        /// this one method makes any text fail. The count goes up before the throw, so failed
        /// attempts are recorded.
        /// </summary>
        public override void Write(char value)
        {
            Tries++;
            throw new IOException("Input/output error");
        }
    }

    private static (int Code, string[] Lines) Run(params string[] args)
    {
        // Standard output is discarded. The error text is split with empty entries dropped, so the
        // newline that ends a message does not count as a second line.
        var error = new StringWriter();
        var code = DesktopApp.Run(args, TextWriter.Null, error);
        return (code, error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }
}
