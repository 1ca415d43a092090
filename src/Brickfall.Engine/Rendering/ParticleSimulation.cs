namespace Brickfall.Engine;

/// <summary>
/// The live particle systems of a scene, advanced once a frame after LateUpdate. Emission draws from a
/// random source of its own, seeded from the scene's seed, so effects never shift the game's random draws.
/// </summary>
public sealed class ParticleSimulation
{
    private readonly List<ParticleSystem> _systems = [];

    internal ParticleSimulation(int seed) => Random = new RandomSource(unchecked((seed * 31) + 17));

    /// <summary>The live systems, for drawing.</summary>
    public IReadOnlyList<ParticleSystem> Systems => _systems;

    internal RandomSource Random { get; }

    internal void Add(ParticleSystem system) => _systems.Add(system);

    internal void Remove(ParticleSystem system) => _systems.Remove(system);

    internal void Advance(float deltaTime)
    {
        if (deltaTime <= 0)
        {
            return;
        }

        for (var i = 0; i < _systems.Count; i++)
        {
            _systems[i].Simulate(deltaTime, Random);
        }
    }
}
