using BenchmarkDotNet.Attributes;

namespace Brickfall.Bench;

/// <summary>One fixed step of a full track: 2000 kinematic bricks and 30 dynamic parts colliding.</summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmark
{
    private PhysicsBenchWorld _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new PhysicsBenchWorld();
        for (var i = 0; i < 300; i++)
        {
            _world.Step();
        }
    }

    [Benchmark]
    public void Step() => _world.Step();
}
