using System.Diagnostics;
using Brickfall.Desktop;

namespace Brickfall.Bench;

/// <summary>
/// Start-up as a player meets it: the real desktop executable started as a child process, headless, timed
/// from process start to the log line of the first frame that shows the ready screen. The first start pays
/// for a cold disk cache; the figure is the best of a few.
/// </summary>
public sealed class StartupFigures : IQuickFigures
{
    private const int Runs = 3;
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(30);

    public IEnumerable<QuickFigure> Measure()
    {
        var best = double.MaxValue;
        for (var i = 0; i < Runs; i++)
        {
            best = Math.Min(best, TimeOneStart());
        }

        yield return new QuickFigure("startup.ms", best, "ms (process start to the first ready-screen frame, headless, best of 3)");
    }

    private static double TimeOneStart()
    {
        var dataDirectory = Directory.CreateTempSubdirectory("brickfall-bench-start-").FullName;
        var executable = Path.Combine(AppContext.BaseDirectory, "Brickfall.Desktop.dll");
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (var argument in new[] { executable, "--headless", "--seed", "1", "--frames", "600", "--data-dir", dataDirectory })
        {
            start.ArgumentList.Add(argument);
        }

        var clock = Stopwatch.StartNew();
        using var child = Process.Start(start) ?? throw new InvalidOperationException("the desktop executable did not start");
        child.StandardOutput.ReadToEndAsync();
        try
        {
            while (clock.Elapsed < Limit && child.StandardError.ReadLine() is { } line)
            {
                if (line.Contains(ReadyMarker.LinePrefix, StringComparison.Ordinal))
                {
                    return clock.Elapsed.TotalMilliseconds;
                }
            }

            throw new InvalidOperationException($"the desktop never logged '{ReadyMarker.LinePrefix}'");
        }
        finally
        {
            child.Kill();
            child.WaitForExit();
            Directory.Delete(dataDirectory, recursive: true);
        }
    }
}
