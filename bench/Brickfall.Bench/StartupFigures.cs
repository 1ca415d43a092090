using System.Diagnostics;
using Brickfall.Desktop;

namespace Brickfall.Bench;

/// <summary>
/// Start-up as a player meets it: the real desktop executable started as a child process, headless, timed
/// from process start to the log line of the first frame that shows the ready screen. The figure is the
/// median of five starts after one that warms the disk cache.
/// </summary>
public sealed class StartupFigures : IQuickFigures
{
    private const int Runs = 5;
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(30);

    public IEnumerable<QuickFigure> Measure()
    {
        TimeOneStart();
        var times = new double[Runs];
        for (var i = 0; i < Runs; i++)
        {
            times[i] = TimeOneStart();
        }

        Array.Sort(times);
        yield return new QuickFigure("startup.ms", times[Runs / 2], "ms (process start to the first ready-screen frame, headless, median of 5)");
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
        foreach (var argument in new[] { executable, "--headless", "--verbose", "--seed", "1", "--frames", "600", "--data-dir", dataDirectory })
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
