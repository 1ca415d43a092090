/*
 * Runs the desktop program as a child process, picks the memory readings out of its standard error
 * and yields the growth between two levels. Start launches the run on a pool thread so other areas
 * can be measured meanwhile; Measure waits for that task and reports its result. The task hands
 * over a dictionary of readings by level together with an optional problem text, and a failed or
 * incomplete run prints a skip message instead of a figure.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Brickfall.Desktop;

namespace Brickfall.Bench;

/// <summary>
/// A long run's memory: the real executable, headless, the built-in player playing 200 levels on one seed,
/// and the managed memory its soak lines report after level 200 minus after level 20 (when the pools and
/// caches have reached their size). It takes a few minutes, so it runs beside the other areas.
/// </summary>
public sealed partial class SoakFigures : IBackgroundFigures
{
    private const int Levels = 200;
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(20);

    /// <summary>
    /// Null until a run is started. The dictionary maps a level to its managed KiB, and Problem is
    /// set only when Run caught an exception.
    /// </summary>
    private Task<(Dictionary<int, long> KiB, string? Problem)>? _run;

    public void Start() => _run = Task.Run(Run);

    public IEnumerable<QuickFigure> Measure()
    {
        // Starts the run here if Start was never called, and otherwise joins the one under way.
        // Reading Result blocks until the child has been dealt with.
        _run ??= Task.Run(Run);
        var (kib, problem) = _run.Result;
        if (problem != null || !kib.TryGetValue(SoakProbe.GrowthCheckpoint, out var early) || !kib.TryGetValue(Levels, out var late))
        {
            Console.WriteLine($"soak figures skipped: {problem ?? "the run did not log both soak lines"}");
            yield break;
        }

        yield return new QuickFigure("soak.memory.growth.kb", late - early,
            $"KB managed after level {Levels} minus after level {SoakProbe.GrowthCheckpoint} (headless, built-in player, seed 1)");
    }

    /// <summary>
    /// For example, "soak: after level 20: 512 scene objects, 20480 KiB managed" gives level 20 and
    /// kib 20480; the object count is matched but not kept.
    /// </summary>
    [GeneratedRegex(@"soak: after level (?<level>\d+): \d+ scene objects, (?<kib>\d+) KiB managed")]
    private static partial Regex SoakLine();

    private static (Dictionary<int, long>, string?) Run()
    {
        var dataDirectory = Directory.CreateTempSubdirectory("brickfall-bench-soak-").FullName;
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        var arguments = new[]
        {
            Path.Combine(AppContext.BaseDirectory, "Brickfall.Desktop.dll"), "--headless", "--autoplay", "--verbose",
            "--levels", Levels.ToString(CultureInfo.InvariantCulture), "--seed", "1", "--data-dir", dataDirectory,
        };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        var kib = new Dictionary<int, long>();
        try
        {
            using var child = Process.Start(start) ?? throw new InvalidOperationException("the desktop executable did not start");
            // Drains standard output without waiting, because a full pipe would block the child;
            // the text itself is not used.
            child.StandardOutput.ReadToEndAsync();
            var clock = Stopwatch.StartNew();
            // Ends when the child closes standard error, or when the limit is found to have passed
            // before the next read.
            while (clock.Elapsed < Limit && child.StandardError.ReadLine() is { } line)
            {
                if (SoakLine().Match(line) is { Success: true } match)
                {
                    // Every soak line is kept, not just the two needed; a repeated level would
                    // overwrite its earlier reading.
                    kib[int.Parse(match.Groups["level"].Value, CultureInfo.InvariantCulture)] = long.Parse(match.Groups["kib"].Value, CultureInfo.InvariantCulture);
                }
            }

            // A run cut off by the limit still returns its readings with no problem text; Measure
            // then notices if a needed level is missing.
            if (!child.HasExited)
            {
                child.Kill();
            }

            // Waits for the exit before the finally block deletes the data directory the child was
            // using.
            child.WaitForExit();
            return (kib, null);
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return (kib, e.Message);
        }
        finally
        {
            Directory.Delete(dataDirectory, recursive: true);
        }
    }
}
