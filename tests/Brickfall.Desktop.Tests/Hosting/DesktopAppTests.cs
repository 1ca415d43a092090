/*
 * Runs the whole desktop app in-process and headless, then judges it by its exit code, its error
 * output and the files it leaves behind. Each test case gets its own temporary directory, passed
 * as the data directory or used as its parent, and Dispose removes it afterwards. The cases cover
 * normal runs, scripts, internal errors, damaged saves and a data directory that cannot be
 * created.
 */
using Brickfall.Engine;

namespace Brickfall.Desktop.Tests.Hosting;

public sealed class DesktopAppTests : IDisposable
{
    /// <summary>
    /// Only a unique path; the directory itself is made by the test or by the app. xUnit builds a
    /// new instance for each case, so cases share no files.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "brickfall-app-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Throws if the directory does not exist, so each test has to make sure that something
        // creates it.
        Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void A_headless_run_creates_the_data_dir_logs_there_and_exits_zero()
    {
        // Two missing levels below a missing directory, so the app has to create the whole chain.
        var data = Path.Combine(_dir, "nested", "data");
        Assert.Equal(0, DesktopApp.Run(["--headless", "--test-scene", "--frames", "60", "--data-dir", data, "--seed", "4"]));
        var log = File.ReadAllText(Path.Combine(data, DesktopApp.LogFileName));
        Assert.Contains("seed 4", log);
        Assert.Contains("ran 60 frames", log);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_internal_error_exits_one_with_a_line_naming_the_log_file_that_holds_the_details(bool inAFrame)
    {
        var errors = new StringWriter();
        // The last argument builds the scene's content. It either throws at once, before any
        // frame, or returns an object whose component throws during a frame; both must end in the
        // same report.
        var exit = DesktopApp.Run(["--headless", "--frames", "60", "--data-dir", _dir, "--seed", "3"], TextWriter.Null, errors, scene =>
        {
            if (!inAFrame)
            {
                throw new InvalidOperationException("the content broke");
            }

            var root = scene.CreateObject("faulty");
            root.AddComponent<Faulty>();
            return root;
        });

        Assert.Equal(DesktopApp.ExitInternalError, exit);
        var log = Path.Combine(_dir, DesktopApp.LogFileName);
        var line = Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.StartsWith("brickfall: internal error", StringComparison.Ordinal));
        // The writer's line end may be \r\n, and splitting at \n leaves the \r behind.
        Assert.Equal($"brickfall: internal error: the content broke (details in {log})", line.TrimEnd('\r'));
        var details = File.ReadAllText(log);
        Assert.Contains("internal error: System.InvalidOperationException: the content broke", details);
        // The stack trace shows where the fault arose: in the component's Update, or in the lambda
        // above, whose name in a trace contains that of this test method.
        Assert.Contains(inAFrame ? "Faulty.Update" : nameof(An_internal_error_exits_one_with_a_line_naming_the_log_file_that_holds_the_details), details);
    }

    [Fact]
    public void The_game_runs_headless_with_the_local_sdk_on_the_chosen_channel()
    {
        Assert.Equal(0, DesktopApp.Run(["--headless", "--frames", "120", "--data-dir", _dir, "--seed", "2", "--channel", "vivo"]));
        var log = File.ReadAllText(Path.Combine(_dir, DesktopApp.LogFileName));
        Assert.Contains("publishing SDK: channel \"vivo\"", log);
        Assert.DoesNotContain("error:", log);
    }

    [Fact]
    public void A_script_quits_a_headless_run_and_a_bad_script_line_exits_two()
    {
        Directory.CreateDirectory(_dir);
        var good = Path.Combine(_dir, "good.txt");
        File.WriteAllText(good, "frames 5\nscreenshot x.png\nlog checkpoint\nquit\n");
        Assert.Equal(0, DesktopApp.Run(["--headless", "--test-scene", "--script", good, "--data-dir", _dir]));
        var log = File.ReadAllText(Path.Combine(_dir, DesktopApp.LogFileName));
        Assert.Contains("headless: skipped screenshot x.png", log);
        Assert.Contains("checkpoint", log);
        // The script lets five frames pass and quits in the one after, which makes six.
        Assert.Contains("ran 6 frames", log);

        var bad = Path.Combine(_dir, "bad.txt");
        File.WriteAllText(bad, "frames 5\nfly\n");
        Assert.Equal(2, DesktopApp.Run(["--headless", "--script", bad, "--data-dir", _dir]));
        // A script that cannot be found gives the same exit code as one with an unknown command.
        Assert.Equal(2, DesktopApp.Run(["--headless", "--script", Path.Combine(_dir, "missing.txt"), "--data-dir", _dir]));
    }

    /// <summary>
    /// An empty file, JSON cut off in the middle, and valid JSON whose root is an array instead of
    /// an object.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"Money\": 12, ")]
    [InlineData("[1, 2]")]
    public void A_corrupt_or_empty_save_is_moved_aside_and_the_game_starts_from_defaults(string content)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(Path.Combine(_dir, JsonFileKeyValueStore.FileName), content);

        Assert.Equal(0, DesktopApp.Run(["--headless", "--frames", "60", "--data-dir", _dir, "--seed", "1"]));

        // The suffix varies, hence the pattern; exactly one moved file is expected.
        Assert.Single(Directory.GetFiles(_dir, JsonFileKeyValueStore.FileName + ".corrupt-*"));
        Assert.Contains("moved it to", File.ReadAllText(Path.Combine(_dir, DesktopApp.LogFileName)));
    }

    [Fact]
    public void A_data_directory_that_cannot_be_made_costs_the_saved_progress_not_the_game()
    {
        Directory.CreateDirectory(_dir);
        // A plain file stands where the parent directory should be, so creating the data directory
        // below it must fail.
        var blocker = Path.Combine(_dir, "a-file");
        File.WriteAllText(blocker, "not a directory");
        var error = new StringWriter();
        Assert.Equal(0, DesktopApp.Run(["--headless", "--frames", "60", "--data-dir", Path.Combine(blocker, "data"), "--seed", "1"], TextWriter.Null, error));

        var lines = error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The warning has to appear exactly once, not again at each attempt to save.
        Assert.Single(lines, l => l.Contains("progress will not be saved", StringComparison.Ordinal));
    }

    private sealed class Faulty : Component
    {
        protected override void Update()
        {
            // Waits until frame 10, well inside the 60 requested, so the fault comes from a
            // running game and not from its start.
            if (Time.FrameCount == 10)
            {
                throw new InvalidOperationException("the content broke");
            }
        }
    }
}
