using System.Reflection;
using BenchmarkDotNet.Running;
using Brickfall.Bench;
using Brickfall.Engine;

if (args.Length > 0 && args[0] == BalanceTrials.WorkerSwitch)
{
    StableHashing.Pin();
    return BalanceTrials.Run(args[1..], Console.Out);
}

if (args.Contains("--quick"))
{
    // The game's diagnostic lines would bury the figures; the game's scenes get quiet logs of their own.
    using var quiet = Log.Use(QuietLog.Create());

    // "--quick game" measures only the areas whose name holds "game", to look at one figure quickly.
    var filter = args.SkipWhile(a => a != "--quick").Skip(1).FirstOrDefault(a => !a.StartsWith("--", StringComparison.Ordinal)) ?? string.Empty;
    var areas = Assembly.GetExecutingAssembly().GetTypes()
        .Where(t => typeof(IQuickFigures).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
        .Where(t => t.Name.Contains(filter, StringComparison.OrdinalIgnoreCase))
        .OrderBy(t => t.Name, StringComparer.Ordinal);
    var instances = areas.Select(t => (IQuickFigures)Activator.CreateInstance(t)!).ToList();

    // Long areas start first and report last, so they run beside the others.
    var background = instances.OfType<IBackgroundFigures>().ToList();
    foreach (var area in background)
    {
        area.Start();
    }

    foreach (var figures in instances.Where(a => a is not IBackgroundFigures).Concat(background))
    {
        foreach (var figure in figures.Measure())
        {
            Console.WriteLine(figure);
        }
    }

    return 0;
}

BenchmarkSwitcher.FromAssembly(typeof(IQuickFigures).Assembly).Run(args);
return 0;
