using System.Diagnostics;
using System.Numerics;
using Brickfall.Engine;
using Brickfall.Game;

namespace Brickfall.Bench;

/// <summary>Cost of one metaball frame: the flood-fill mesher on the jelly figure, the same field meshed
/// over the full grid for comparison (textbook, and tuned with the mesher's own tables, the fair ratio
/// measured interleaved with the flood fill at the game's 30³ grid and at 18³), the bytes an ordinary frame
/// allocates, and the self-driven jelly.</summary>
public sealed class MesherFigures : IQuickFigures
{
    private const int WarmUpFrames = 3000;
    private const int Batches = 15;
    private const int FramesPerBatch = 200;

    public IEnumerable<QuickFigure> Measure()
    {
        var mesher = MesherFixture.JellyMesher();
        var world = Matrix4x4.Identity;
        var floodFill = MicrosecondsPerFrame(() => mesher.doFrame(world));

        var large = MesherFixture.JellyMesher(4f / 3);
        var largeFrame = MicrosecondsPerFrame(() => large.doFrame(world));

        var naive = new MesherNaiveMarchingCubes(MesherFixture.JellyMesher(), weld: false);
        var fullGrid = MicrosecondsPerFrame(naive.Frame);
        var welded = new MesherNaiveMarchingCubes(MesherFixture.JellyMesher(), weld: true);
        var fullGridWelded = MicrosecondsPerFrame(welded.Frame);

        var fair = InterleavedRatio(mesher, MesherFixture.Dim);
        var fairSmall = InterleavedRatio(MesherFixture.JellyMesher(dim: 18), 18);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var f = 0; f < FramesPerBatch; f++)
        {
            mesher.doFrame(world);
        }

        var allocated = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)FramesPerBatch;

        var scene = new Scene();
        var jelly = scene.CreateObject("Jelly");
        jelly.AddComponent<MeshFilter>();
        jelly.AddComponent<BlobAnimation>();
        var animation = MicrosecondsPerFrame(() => scene.Frame(1f / 60));
        var animated = jelly.GetComponent<BlobAnimation>()!.Mesher;

        yield return new QuickFigure("mesher.frame.us", floodFill, $"us ({mesher.vertP} vertices, {mesher.triP / 3} triangles, full grid {welded.VertexCount} and {welded.TriangleIndexCount / 3})");
        yield return new QuickFigure("mesher.frame.large.us", largeFrame, $"us (the figure a third larger: {large.vertP} vertices)");
        yield return new QuickFigure("mesher.naive.ratio", fullGrid / floodFill, "x");
        yield return new QuickFigure("mesher.naive.welded.ratio", fullGridWelded / floodFill, "x (full grid with shared vertices)");
        yield return new QuickFigure("mesher.fair.ratio", fair, "x (full grid tuned with the mesher's tables, 30³, interleaved, median of batch ratios)");
        yield return new QuickFigure("mesher.fair.ratio.18", fairSmall, "x (the same at 18³)");
        yield return new QuickFigure("mesher.alloc.bytes", allocated, "B");
        yield return new QuickFigure("blobanim.frame.us", animation, $"us ({animated.vertP} vertices, {animated.triP / 3} triangles)");
    }

    /// <summary>Time of the tuned full grid over the flood fill on one grid: batches of each taken in turn, so
    /// both see the same machine, and the median of the batch pairs' ratios.</summary>
    private static double InterleavedRatio(MetaballMesher floodFill, int dim)
    {
        var world = Matrix4x4.Identity;
        var fullGrid = new MesherTunedFullGrid(MesherFixture.JellyMesher(dim: dim));
        for (var f = 0; f < WarmUpFrames; f++)
        {
            floodFill.doFrame(world);
            fullGrid.Frame();
        }

        var ratios = new double[Batches * 2];
        for (var b = 0; b < ratios.Length; b++)
        {
            var clock = Stopwatch.StartNew();
            for (var f = 0; f < FramesPerBatch; f++)
            {
                floodFill.doFrame(world);
            }

            var flood = clock.Elapsed.TotalMicroseconds;
            clock.Restart();
            for (var f = 0; f < FramesPerBatch; f++)
            {
                fullGrid.Frame();
            }

            ratios[b] = clock.Elapsed.TotalMicroseconds / flood;
        }

        Array.Sort(ratios);
        return ratios[ratios.Length / 2];
    }

    /// <summary>The best over several batches of the mean time of one call, after warming the code up to
    /// its optimised tier; the best batch is the one least disturbed by other work on the machine.</summary>
    private static double MicrosecondsPerFrame(Action frame)
    {
        for (var f = 0; f < WarmUpFrames; f++)
        {
            frame();
        }

        var batches = new double[Batches];
        for (var b = 0; b < Batches; b++)
        {
            var clock = Stopwatch.StartNew();
            for (var f = 0; f < FramesPerBatch; f++)
            {
                frame();
            }

            batches[b] = clock.Elapsed.TotalMicroseconds / FramesPerBatch;
        }

        return batches.Min();
    }
}
