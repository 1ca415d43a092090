using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// Draws a progress bar that glides: the visible fill eases towards the width of the bar's measured
/// rectangle, which the HUD sets from the character's progress whenever physics has moved it. It slides
/// back more slowly than it grows, so the way lost to a hit (back to the revive point) reads as a move and
/// not a jump; each time the HUD is shown (a new attempt) it starts where the measure is.
/// </summary>
internal sealed class BarFollower : Component
{
    /// <summary>Seconds for the fill to close most of a gap ahead and behind.</summary>
    private const float Lag = 0.08f;
    private const float BackLag = 0.3f;

    public RectTransform target = null!;

    private RectTransform _fill = null!;
    private bool _snap;

    protected override void Awake() => _fill = GetComponent<RectTransform>()!;

    protected override void OnEnable() => _snap = true;

    protected override void LateUpdate()
    {
        var goal = target.SizeDelta;
        var width = _fill.SizeDelta.X;
        var lag = goal.X < width ? BackLag : Lag;
        width = _snap ? goal.X : width + ((goal.X - width) * MathF.Min(1f, Time.UnscaledDeltaTime / lag));
        _snap = false;
        _fill.SizeDelta = new Vector2(width, goal.Y);
    }
}
