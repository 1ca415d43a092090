using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Brickfall.Bench;

/// <summary>
/// The game as a player sees it: the real desktop executable in a 540 × 960 window under a virtual display
/// that this bench starts for itself, the built-in player playing for 1200 frames, paced to 60 fps. The
/// figures come from the line <c>--fps</c> logs at exit: the paced rate, the process's CPU time a frame over
/// all its threads (the software GL driver's included) and the 99th percentile of the frame intervals after
/// the first second. Without a virtual display server on the machine the figures are skipped with a line
/// that says why.
/// </summary>
public sealed partial class WindowFigures : IQuickFigures
{
    private const int MeasuredFrames = 1200;
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);

    public IEnumerable<QuickFigure> Measure()
    {
        var summary = RunUnderVirtualDisplay(out var problem);
        if (summary == null)
        {
            Console.WriteLine($"window figures skipped: {problem}");
            yield break;
        }

        var match = SummaryPattern().Match(summary);
        if (!match.Success)
        {
            Console.WriteLine($"window figures skipped: the frame-rate line was not understood: {summary}");
            yield break;
        }

        double Number(string group) => double.Parse(match.Groups[group].Value, CultureInfo.InvariantCulture);
        yield return new QuickFigure("window.frame.cpu.ms", Number("cpu"), "ms process CPU a frame, all threads (540x960 window, built-in player, 1200 frames)");
        yield return new QuickFigure("window.fps", Number("fps"), "frames a second of that run");
        yield return new QuickFigure("window.frame.p99.ms", Number("p99"), "ms 99th percentile frame interval after its first second");
    }

    [GeneratedRegex(@"fps: (?<fps>[0-9.]+) over .* process CPU (?<cpu>[0-9.]+) ms a frame; frame p99 (?<p99>[0-9.]+) ms")]
    private static partial Regex SummaryPattern();

    private static string? RunUnderVirtualDisplay(out string problem)
    {
        Process? server;
        try
        {
            // -displayfd picks a free display number and writes it to our end of its standard output.
            server = Process.Start(new ProcessStartInfo("Xvfb", "-displayfd 1 -screen 0 1280x1024x24 -nolisten tcp")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            problem = $"no virtual display server could start (Xvfb: {e.Message})";
            return null;
        }

        if (server == null)
        {
            problem = "no virtual display server could start";
            return null;
        }

        using (server)
        {
            server.ErrorDataReceived += (_, _) => { };
            server.BeginErrorReadLine();
            try
            {
                var display = server.StandardOutput.ReadLine();
                if (string.IsNullOrWhiteSpace(display))
                {
                    problem = "the virtual display server started but named no display";
                    return null;
                }

                return RunGame(":" + display.Trim(), out problem);
            }
            finally
            {
                if (!server.HasExited)
                {
                    server.Kill();
                }

                server.WaitForExit();
            }
        }
    }

    private static string? RunGame(string display, out string problem)
    {
        var dataDirectory = Directory.CreateTempSubdirectory("brickfall-bench-window-").FullName;
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.Environment["DISPLAY"] = display;
        var arguments = new[]
        {
            Path.Combine(AppContext.BaseDirectory, "Brickfall.Desktop.dll"), "--autoplay", "--fps", "--verbose", "--size", "540x960",
            "--seed", "1", "--frames", (MeasuredFrames + 10).ToString(CultureInfo.InvariantCulture), "--data-dir", dataDirectory,
        };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        try
        {
            using var game = Process.Start(start) ?? throw new InvalidOperationException("the desktop executable did not start");
            game.StandardOutput.ReadToEndAsync();
            string? summary = null;
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed < Limit && game.StandardError.ReadLine() is { } line)
            {
                if (line.Contains("fps: ", StringComparison.Ordinal) && line.Contains("process CPU", StringComparison.Ordinal))
                {
                    summary = line;
                }
            }

            if (!game.HasExited)
            {
                game.Kill();
            }

            game.WaitForExit();
            problem = summary == null ? $"the window run logged no frame-rate line (exit code {game.ExitCode})" : string.Empty;
            return summary;
        }
        finally
        {
            Directory.Delete(dataDirectory, recursive: true);
        }
    }
}
