namespace Brickfall.Engine;

/// <summary>
/// The clock the interface's motion runs on: unscaled frame time, so it plays on while the game is paused
/// or held by a hit-stop, but at most a twentieth of a second a frame, so a frame that took long (a level
/// being built, a window dragged) does not skip an animation to its end.
/// </summary>
public static class FeelClock
{
    public const float MaxStep = 0.05f;

    public static float Step(Time time) => MathF.Min(time.UnscaledDeltaTime, MaxStep);
}
