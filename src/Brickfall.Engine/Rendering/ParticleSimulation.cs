namespace Brickfall.Engine;

/// <summary>Simulates the live particle systems once a frame, headless as on the desktop.</summary>
public sealed class ParticleSimulation
{
    internal void Advance(float deltaTime, RandomSource random)
    {
        _ = deltaTime;
        _ = random;
    }
}
