namespace Brickfall.Engine;

/// <summary>The rigid-body world of a scene, stepped at a fixed 0.02 s.</summary>
public sealed class PhysicsWorld
{
    private readonly Scene _scene;

    internal PhysicsWorld(Scene scene) => _scene = scene;

    /// <summary>Runs the fixed steps that <paramref name="scaledDeltaTime"/> accumulates to.</summary>
    internal void Simulate(float scaledDeltaTime)
    {
        _ = _scene;
        _ = scaledDeltaTime;
    }
}
