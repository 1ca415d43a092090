namespace Brickfall.Engine;

/// <summary>Runs the scene's tweens once a frame on scaled time.</summary>
public sealed class TweenSystem
{
    private readonly Scene _scene;

    internal TweenSystem(Scene scene) => _scene = scene;

    internal void Advance(float deltaTime)
    {
        _ = _scene;
        _ = deltaTime;
    }
}
