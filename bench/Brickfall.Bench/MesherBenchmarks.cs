using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brickfall.Engine;
using Brickfall.Game;

namespace Brickfall.Bench;

/// <summary>One metaball frame: the flood-fill mesher on the jelly figure, the same field over the full
/// grid, and the self-driven jelly through a whole scene frame.</summary>
[MemoryDiagnoser]
public class MesherBenchmarks
{
    private MetaballMesher _mesher = null!;
    private MesherNaiveMarchingCubes _naive = null!;
    private Scene _scene = null!;

    [GlobalSetup]
    public void Setup()
    {
        _mesher = MesherFixture.JellyMesher();
        _naive = new MesherNaiveMarchingCubes(MesherFixture.JellyMesher(), weld: false);
        _scene = new Scene();
        var jelly = _scene.CreateObject("Jelly");
        jelly.AddComponent<MeshFilter>();
        jelly.AddComponent<BlobAnimation>();
        _scene.Frame(1f / 60);
    }

    [Benchmark(Baseline = true)]
    public void FloodFillFrame() => _mesher.doFrame(Matrix4x4.Identity);

    [Benchmark]
    public void FullGridFrame() => _naive.Frame();

    [Benchmark]
    public void BlobAnimationFrame() => _scene.Frame(1f / 60);
}
