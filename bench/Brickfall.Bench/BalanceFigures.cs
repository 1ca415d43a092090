/*
 * Turns many separate game runs into a handful of balance figures. RunWorkers makes one job for
 * each style, seed and level range, runs each as a child process and gathers the parsed tries by
 * style; StyleResults then derives coins and win rates from them. Tries arrive in whatever order
 * the children finish, which does not matter because the results only sum and count. A child that
 * fails, times out or reports the wrong number of tries throws, so no figure is made from partial
 * data.
 */
using System.Diagnostics;
using System.Globalization;
using Brickfall.Game;

namespace Brickfall.Bench;

/// <summary>
/// Whether skill decides the prize: each style of the built-in player tries levels 1 to 40 once on each of
/// seeds 1 to 4, headless, with the lucky level out of reach, the same tries for every style. Workers run
/// in child processes side by side (the game's services are one per process); each prints its tries and
/// the figures are the coins a try, the win rates and each style's prize indexes.
/// </summary>
public sealed class BalanceFigures : IQuickFigures
{
    public const int FirstLevel = 1;
    public const int LastLevel = 40;
    public const int Seeds = 4;

    private const int CoinsPerIndex = 30;
    /// <summary>
    /// The ranges decide which levels are played, so together they must cover FirstLevel to
    /// LastLevel without overlap. With 4 seeds, each style gets 4 × 40 = 160 tries from 8 jobs.
    /// </summary>
    private static readonly (int First, int Last)[] Ranges = [(1, 20), (21, 40)];
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(10);

    public IEnumerable<QuickFigure> Measure()
    {
        var tries = RunWorkers();
        var skilled = new StyleResults(tries[AutoPlayerStyle.Skilled]);
        var cautious = new StyleResults(tries[AutoPlayerStyle.Cautious]);
        var idle = new StyleResults(tries[AutoPlayerStyle.Idle]);
        var random = new StyleResults(tries[AutoPlayerStyle.Random]);
        yield return new QuickFigure("balance.coins.ratio", Ratio(skilled.CoinsATry, idle.CoinsATry), "skilled ÷ idle coins a try (goal ≥ 5)");
        yield return new QuickFigure("balance.skilled.over.cautious", Ratio(skilled.CoinsATry, cautious.CoinsATry), "skilled ÷ cautious coins a try (goal ≥ 1.3)");
        yield return new QuickFigure("balance.random.winrate.early", random.WinRate(1, 3), "random presser's wins ÷ tries, levels 1–3 (goal ≥ 0.5)");
        yield return new QuickFigure("balance.random.winrate.late", random.WinRate(30, 40), "the same, levels 30–40 (goal ≤ 0.2)");
        yield return new QuickFigure("balance.skilled.winrate", skilled.WinRate(FirstLevel, LastLevel), "skilled player's wins ÷ tries (goal ≥ 0.9)");
        foreach (var (style, results) in new[] { ("skilled", skilled), ("cautious", cautious), ("idle", idle), ("random", random) })
        {
            yield return new QuickFigure($"balance.{style}.coins", results.CoinsATry, results.Describe());
        }
    }

    /// <summary>
    /// A zero divisor gives infinity, even for 0 ÷ 0, instead of NaN.
    /// </summary>
    private static double Ratio(double a, double b) => b > 0 ? a / b : double.PositiveInfinity;

    private static Dictionary<AutoPlayerStyle, List<(int Level, int Index)>> RunWorkers()
    {
        var jobs = new List<(AutoPlayerStyle Style, int Seed, int First, int Last)>();
        foreach (var style in Enum.GetValues<AutoPlayerStyle>())
        {
            for (var seed = 1; seed <= Seeds; seed++)
            {
                foreach (var (first, last) in Ranges)
                {
                    jobs.Add((style, seed, first, last));
                }
            }
        }

        var results = Enum.GetValues<AutoPlayerStyle>().ToDictionary(s => s, _ => new List<(int, int)>());
        // One processor is left free; the floor of 1 matters on a single-core machine, where the
        // degree would be 0, which ParallelOptions rejects.
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount - 1) };
        // An exception from a job surfaces here wrapped in an AggregateException.
        Parallel.ForEach(jobs, options, job =>
        {
            var lines = RunWorker(AutoPlayerStyles.NameOf(job.Style), job.Seed, job.First, job.Last);
            // Jobs of one style append to the same list, and List is not thread-safe. The one lock
            // covers every style but is held only for the append, not while the child runs.
            lock (results)
            {
                results[job.Style].AddRange(lines);
            }
        });
        return results;
    }

    private static List<(int Level, int Index)> RunWorker(string style, int seed, int first, int last)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        // Order matters: BalanceTrials.Run reads style, seed, first and last by position and
        // parses the numbers with the invariant culture.
        string[] arguments =
        [
            Path.Combine(AppContext.BaseDirectory, "Brickfall.Bench.dll"), BalanceTrials.WorkerSwitch, style,
            seed.ToString(CultureInfo.InvariantCulture), first.ToString(CultureInfo.InvariantCulture), last.ToString(CultureInfo.InvariantCulture),
        ];
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        using var child = Process.Start(start) ?? throw new InvalidOperationException("the balance worker did not start");
        // Both pipes are drained while the child runs; waiting first could deadlock, with the
        // child blocked on a full pipe.
        var errors = child.StandardError.ReadToEndAsync();
        var output = child.StandardOutput.ReadToEndAsync();
        if (!child.WaitForExit(Limit))
        {
            child.Kill();
            throw new InvalidOperationException($"the balance worker for {style} seed {seed} took over {Limit.TotalMinutes} minutes");
        }

        if (child.ExitCode != 0)
        {
            throw new InvalidOperationException($"the balance worker for {style} seed {seed} failed: {errors.Result}");
        }

        var tries = new List<(int, int)>();
        foreach (var line in output.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var parts = line.Split(' ');
            // Only lines of exactly three parts starting with "try" count, so "try 7 3" becomes
            // (7, 3) and other output is skipped.
            if (parts is ["try", var level, var index])
            {
                tries.Add((int.Parse(level, CultureInfo.InvariantCulture), int.Parse(index, CultureInfo.InvariantCulture)));
            }
        }

        if (tries.Count != last - first + 1)
        {
            throw new InvalidOperationException($"the balance worker for {style} seed {seed} reported {tries.Count} tries of {last - first + 1}");
        }

        return tries;
    }

    /// <summary>The tries of one style: level and prize index, 0 for a loss.</summary>
    private sealed class StyleResults(List<(int Level, int Index)> tries)
    {
        /// <summary>
        /// A loss has index 0 and adds no coins but still counts as a try: indexes 0, 2 and 3 give
        /// 150 ÷ 3 = 50.
        /// </summary>
        public double CoinsATry => tries.Sum(t => CoinsPerIndex * t.Index) / (double)tries.Count;

        public double WinRate(int first, int last)
        {
            // Both ends are included, so levels 1 to 3 over 4 seeds cover 12 tries.
            var within = tries.Where(t => t.Level >= first && t.Level <= last).ToList();
            return within.Count == 0 ? 0 : within.Count(t => t.Index > 0) / (double)within.Count;
        }

        public string Describe()
        {
            var won = tries.Count(t => t.Index > 0);
            var counts = Enumerable.Range(1, 5).Select(i => string.Create(CultureInfo.InvariantCulture, $"{i}: {tries.Count(t => t.Index == i)}"));
            return string.Create(CultureInfo.InvariantCulture, $"coins a try (won {won} of {tries.Count}; index {string.Join(", ", counts)})");
        }
    }
}
