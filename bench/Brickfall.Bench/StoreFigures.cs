using System.Diagnostics;
using Brickfall.Engine;

namespace Brickfall.Bench;

/// <summary>Cost of one saved-state write: the whole file replaced atomically and flushed to disk.</summary>
public sealed class StoreFigures : IQuickFigures
{
    private const int Writes = 200;

    public IEnumerable<QuickFigure> Measure()
    {
        var dir = Directory.CreateTempSubdirectory("brickfall-bench-store-");
        try
        {
            var store = new JsonFileKeyValueStore(dir.FullName);
            for (var id = 0; id < 29; id++)
            {
                store.SetInt("lockWuqi_" + id, 1);
            }

            var clock = Stopwatch.StartNew();
            for (var i = 0; i < Writes; i++)
            {
                store.SetInt("Money", i);
            }

            clock.Stop();
            yield return new QuickFigure("store.write.us", clock.Elapsed.TotalMicroseconds / Writes, "us (30 keys, flushed to disk)");
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}
