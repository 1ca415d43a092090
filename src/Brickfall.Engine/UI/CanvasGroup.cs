namespace Brickfall.Engine;

/// <summary>
/// Fades a whole branch of the interface at once: every widget on its object and below it is drawn with
/// its alpha multiplied by <see cref="Alpha"/> (nested groups multiply). It changes only the look; presses
/// are hit as before, so a fading panel stays pressable.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    /// <summary>The branch's opacity, clamped to [0, 1].</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
    }
}
