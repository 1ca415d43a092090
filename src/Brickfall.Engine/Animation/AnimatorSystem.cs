namespace Brickfall.Engine;

/// <summary>Advances the live animators once a frame on scaled time.</summary>
public sealed class AnimatorSystem
{
    internal void Advance(float deltaTime) => _ = deltaTime;
}
