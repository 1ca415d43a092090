using System.Diagnostics;
using Brickfall.Engine;
using Brickfall.Game;
using Brickfall.Sdk;

namespace Brickfall.Bench;

/// <summary>Cost of starting the game (content, the first level, the shop flags), of moving on to the next
/// levels and of replaying a level once the pools are full; both take every stage from the pool.</summary>
public sealed class LevelFlowFigures : IQuickFigures
{
    private const int Levels = 50;

    public IEnumerable<QuickFigure> Measure()
    {
        var figures = new List<QuickFigure>();
        var clock = Stopwatch.StartNew();
        using (Boot(seed: 1))
        {
            clock.Stop();
        }

        figures.Add(new QuickFigure("game.start.first.ms", clock.Elapsed.TotalMilliseconds, "ms (sounds synthesised, first level built)"));

        clock.Restart();
        using var scene = Boot(seed: 2);
        clock.Stop();
        figures.Add(new QuickFigure("game.start.ms", clock.Elapsed.TotalMilliseconds, "ms (sounds cached, the pools filled later)"));

        using var current = scene.MakeCurrent();

        // The pools fill a little each frame while the ready screen shows; the levels are timed once they are full.
        var levels = LevelManager.Instance;
        for (var frame = 0; frame < 3600 && !levels.PoolsFilled; frame++)
        {
            scene.Frame(1f / 60);
        }

        for (var i = 0; i < 3; i++)
        {
            levels.Settlement(true, true);
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread();
        clock.Restart();
        for (var i = 0; i < Levels; i++)
        {
            levels.Settlement(true, true);
        }

        clock.Stop();
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        figures.Add(new QuickFigure("level.next.ms", clock.Elapsed.TotalMilliseconds / Levels, "ms"));
        figures.Add(new QuickFigure("level.next.kb", allocated / 1024.0 / Levels, "KB allocated"));

        levels.Settlement(false, true);
        allocated = GC.GetAllocatedBytesForCurrentThread();
        clock.Restart();
        for (var i = 0; i < Levels; i++)
        {
            levels.Settlement(false, true);
        }

        clock.Stop();
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        figures.Add(new QuickFigure("level.replay.ms", clock.Elapsed.TotalMilliseconds / Levels, "ms (every stage from the pool)"));
        figures.Add(new QuickFigure("level.replay.kb", allocated / 1024.0 / Levels, "KB allocated"));
        return figures;
    }

    /// <summary>Boots the game the way the desktop does: the local SDK first (the scene root shows its
    /// banner on the first frame), then the content.</summary>
    private static Scene Boot(int seed)
    {
        var scene = new Scene(seed, QuietLog.Create());
        var dataDirectory = Directory.CreateTempSubdirectory("brickfall-bench-").FullName;
        PublishingSdk.Install(scene, new SdkOptions(SdkOptions.DefaultChannel, dataDirectory));
        GameContent.Load(scene);
        return scene;
    }
}
