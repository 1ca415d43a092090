using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// Draws a progress bar that glides: the visible fill eases towards the width of the bar's measured
/// rectangle, which the HUD sets from the character's progress whenever physics has moved it. A drop
/// (a new attempt) is shown at once.
/// </summary>
internal sealed class BarFollower : Component
{
    /// <summary>Seconds for the fill to close most of a gap.</summary>
    private const float Lag = 0.08f;

    public RectTransform target = null!;

    private RectTransform _fill = null!;

    protected override void Awake() => _fill = GetComponent<RectTransform>()!;

    protected override void LateUpdate()
    {
        var goal = target.SizeDelta;
        var width = _fill.SizeDelta.X;
        width = goal.X < width ? goal.X : width + ((goal.X - width) * MathF.Min(1f, Time.UnscaledDeltaTime / Lag));
        _fill.SizeDelta = new Vector2(width, goal.Y);
    }
}
