/*
 * Log output is tested at its three ends: the file, the console and the Written event. Most tests
 * use one Logger that keeps off standard error, open a file in a temporary directory, log a few
 * lines and close the file before reading it. The last test instead covers the static Log, whose
 * calls go to whichever logger is current in nested scopes. Stamped and LineNumber hold the
 * patterns by which lines are recognised.
 */
using System.Text.RegularExpressions;

namespace Brickfall.Engine.Tests.Services;

public sealed partial class LogTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("brickfall-log-").FullName;
    private readonly Logger _log = new() { ToStandardError = false };

    /// <summary>
    /// The logger goes first so that its file is closed; on Windows an open file could keep the
    /// directory from being deleted.
    /// </summary>
    public void Dispose()
    {
        _log.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void Each_file_line_carries_a_utc_time_and_its_level_before_the_text_and_a_bad_path_does_not_throw()
    {
        var path = Path.Combine(_dir, "brickfall.log");
        _log.OpenFile(path);
        _log.Info("胜利时速度:12victoryIndex:3");
        _log.Warning("audio: no audio device available, running silently");
        _log.Error("没有音效：sound/nope");
        _log.CloseFile();

        var lines = File.ReadAllLines(path);
        Assert.Equal(3, lines.Length);
        Assert.Matches(Stamped("info", "胜利时速度:12victoryIndex:3"), lines[0]);
        Assert.Matches(Stamped("warning", "audio: no audio device available, running silently"), lines[1]);
        Assert.Matches(Stamped("error", "没有音效：sound/nope"), lines[2]);
        // Fixed input allows an exact comparison, including the padding of 7 ms to ".007".
        Assert.Equal("2025-01-31T04:05:06.007Z info: x", Log.FileLine(new DateTime(2025, 1, 31, 4, 5, 6, 7, DateTimeKind.Utc), LogLevel.Info, "x"));

        // A directory cannot be opened as a log file. The logger then has no file path, and later
        // calls must still go through without an exception.
        _log.OpenFile(_dir);
        Assert.Null(_log.FilePath);
        _log.Info("still logging");
    }

    [Fact]
    public void The_file_rotates_at_its_size_limit_keeping_the_newest_old_files_and_no_line_is_lost_or_split()
    {
        var path = Path.Combine(_dir, "brickfall.log");
        // A leftover in the last kept place has to be pushed out by the rotation, which the check
        // for "oldest" confirms below.
        File.WriteAllText(Path.Combine(_dir, "brickfall.log.2"), "oldest\n");
        _log.OpenFile(path, maxBytes: 200, keptFiles: 2);
        for (var i = 0; i < 20; i++)
        {
            // With a one-byte line end each line takes 50 bytes: 24 for the time, 7 for the level
            // with its spacing, 18 for the text and 1 for the end. A file of 200 bytes thus holds
            // at most four, and three files cannot hold all twenty. The two-digit number keeps the
            // lines equally long.
            _log.Info($"line {i:D2} of the run");
        }

        _log.CloseFile();

        Assert.Equal(["brickfall.log", "brickfall.log.1", "brickfall.log.2"], Directory.GetFiles(_dir).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        // The highest suffix is the oldest file, so this order reads the lines from old to new.
        var kept = new[] { "brickfall.log.2", "brickfall.log.1", "brickfall.log" }
            .SelectMany(name => File.ReadAllLines(Path.Combine(_dir, name)))
            .ToList();
        // Lines of the logger's own, if there are any, are left out, so the numbering below covers
        // just the lines written here.
        var ours = kept.Where(l => LineNumber().IsMatch(l)).ToList();
        Assert.All(Directory.GetFiles(_dir), f => Assert.True(new FileInfo(f).Length <= 200, f));
        Assert.DoesNotContain("oldest", kept);

        // What is kept is the end of the run, in order, each line whole.
        var numbers = ours.Select(l => int.Parse(LineNumber().Match(l).Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture)).ToList();
        Assert.Equal(19, numbers[^1]);
        // A run of consecutive numbers up to 19 means that what was dropped came from the
        // beginning and that nothing is missing or repeated at the file borders.
        Assert.Equal(Enumerable.Range(numbers[0], numbers.Count), numbers);
    }

    [Fact]
    public void A_file_already_over_the_limit_is_rotated_when_a_run_opens_it()
    {
        var path = Path.Combine(_dir, "brickfall.log");
        // 300 characters and a line feed make 301 bytes, already above the limit of 200 before
        // this run writes anything.
        File.WriteAllText(path, new string('x', 300) + "\n");
        _log.OpenFile(path, maxBytes: 200, keptFiles: 1);
        _log.Info("first line of this run");
        _log.CloseFile();

        Assert.Contains(File.ReadAllLines(path), l => Regex.IsMatch(l, Stamped("info", "first line of this run")));
        Assert.DoesNotContain(new string('x', 300), File.ReadAllText(path), StringComparison.Ordinal);
        // The old file is moved whole and not cut down to the limit.
        Assert.Equal(301, new FileInfo(path + ".1").Length);
    }

    /// <summary>
    /// An info line appears on the console as bare text, while warnings and errors carry their
    /// level in front.
    /// </summary>
    [Theory]
    [InlineData(LogLevel.Warning, new[] { "warning: w-marker", "error: e-marker" })]
    [InlineData(LogLevel.Info, new[] { "i-marker", "warning: w-marker", "error: e-marker" })]
    public void The_console_shows_lines_from_its_level_up_and_the_file_gets_every_line(LogLevel consoleLevel, string[] expected)
    {
        var path = Path.Combine(_dir, "brickfall.log");
        var console = new StringWriter();
        // The field's initializer turned console output off, so it is switched on here and sent to
        // a writer the test can read.
        _log.ToStandardError = true;
        _log.ConsoleWriter = console;
        _log.ConsoleLevel = consoleLevel;
        _log.OpenFile(path);
        _log.Info("i-marker");
        _log.Warning("w-marker");
        _log.Error("e-marker");
        _log.CloseFile();

        // Trimming the carriage return makes the comparison hold for both kinds of line end, and
        // the marker filters out other console lines.
        var shown = console.ToString().Split('\n').Select(l => l.TrimEnd('\r')).Where(l => l.Contains("-marker", StringComparison.Ordinal));
        Assert.Equal(expected, shown);
        // The file gets three lines in both rows, so the console level does not affect it.
        Assert.Equal(3, File.ReadAllLines(path).Count(l => l.Contains("-marker", StringComparison.Ordinal)));
    }

    [Fact]
    public void Lines_go_to_the_current_scenes_log_else_to_the_hosts_and_never_to_another_scenes()
    {
        using var a = new Scene(log: new Logger { ToStandardError = false });
        using var b = new Scene(log: new Logger { ToStandardError = false });
        using var host = new Logger { ToStandardError = false };
        var seen = new List<string>();
        a.Log.Written += (_, m) => seen.Add("a:" + m);
        b.Log.Written += (_, m) => seen.Add("b:" + m);
        host.Written += (_, m) => seen.Add("host:" + m);
        using (Log.Use(host))
        {
            Log.Info("1");
            // Each scope puts its logger on top and its disposal brings back the one before. So
            // "4" returns to scene a after b has ended, and "5" to the host.
            using (a.MakeCurrent())
            {
                Log.Info("2");
                using (b.MakeCurrent())
                {
                    Log.Warning("3");
                }

                Log.Error("4");
            }

            Log.Info("5");
        }

        // With no scope left, the line reaches none of the three loggers, although all of them are
        // still open.
        Log.Info("seen by no run");
        Assert.Equal(["host:1", "a:2", "b:3", "a:4", "host:5"], seen);
    }

    /// <summary>
    /// The text is escaped so that its dots and other signs match literally, and the anchors make
    /// the pattern cover the whole line. Braces are doubled because the string is interpolated:
    /// {{4}} becomes the quantifier {4}.
    /// </summary>
    private static string Stamped(string level, string text) =>
        $@"^\d{{4}}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{{3}}Z {level}: {Regex.Escape(text)}$";

    /// <summary>
    /// Group 1 captures the digits, which the rotation test parses back into the loop's counter.
    /// </summary>
    [GeneratedRegex(@"line (\d+) of the run")]
    private static partial Regex LineNumber();
}
