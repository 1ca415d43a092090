using System.Diagnostics;
using Brickfall.Engine;

namespace Brickfall.Bench;

/// <summary>Cost of a saved-state change: on the frame thread (handing the values to the writer) and in
/// all (the whole file replaced atomically, flushed to disk, the directory flushed).</summary>
public sealed class StoreFigures : IQuickFigures
{
    private const int Writes = 200;

    public IEnumerable<QuickFigure> Measure()
    {
        var dir = Directory.CreateTempSubdirectory("brickfall-bench-store-");
        try
        {
            using var store = new JsonFileKeyValueStore(dir.FullName);
            for (var id = 0; id < 29; id++)
            {
                store.SetInt("lockWuqi_" + id, 1);
            }

            store.Flush(TimeSpan.FromSeconds(30));
            var frame = new double[Writes];
            var clock = Stopwatch.StartNew();
            for (var i = 0; i < Writes; i++)
            {
                var before = clock.Elapsed;
                store.SetInt("Money", i);
                frame[i] = (clock.Elapsed - before).TotalMicroseconds;
                store.Flush(TimeSpan.FromSeconds(30));
            }

            clock.Stop();
            Array.Sort(frame);
            yield return new QuickFigure("store.write.us", frame[Writes / 2], "us on the frame thread, median (30 keys; written in the background)");
            yield return new QuickFigure("store.persist.us", clock.Elapsed.TotalMicroseconds / Writes, "us a change until it is on disk (30 keys, flushed)");
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}
