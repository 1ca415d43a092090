using Brickfall.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Brickfall.Desktop;

/// <summary>
/// Draws the keyboard and gamepad focus as a glowing ring round the focused control, above the whole
/// interface. The ring glides from one control to the next (eased over about a tenth of a second) and
/// breathes gently, so the eye follows it; it follows the control's rounded corners.
/// </summary>
public sealed class FocusRing
{
    private const float GlideRate = 18f;
    private static readonly Color Glow = new(255, 196, 20, 255);
    private static readonly Color Shade = new(24, 20, 40, 210);

    private UiRect _shown;
    private bool _showing;
    private double _time;

    /// <summary>Draws the ring for this frame; <paramref name="frameSeconds"/> moves its glide and glow on.</summary>
    public void Draw(Scene scene, float frameSeconds)
    {
        var focus = scene.Ui.Focus;
        if (!focus.ShowsFocus || focus.Focused!.GetComponent<RectTransform>() is not { } rt)
        {
            _showing = false;
            return;
        }

        _time += frameSeconds;
        var scale = scene.Ui.CanvasScale;
        var gap = MathF.Max(3, 10 * scale);
        var target = rt.ScreenRect;
        target = new UiRect(target.X - gap, target.Y - gap, target.Width + (2 * gap), target.Height + (2 * gap));
        _shown = _showing ? Lerp(_shown, target, 1 - MathF.Exp(-GlideRate * frameSeconds)) : target;
        _showing = true;

        var corner = ((focus.Focused.GetComponent<Engine.Image>()?.CornerRadius ?? 0) * scale) + gap;
        var shorter = MathF.Min(_shown.Width, _shown.Height);
        var roundness = shorter <= 0 ? 0 : MathF.Min(1, 2 * corner / shorter);
        var thickness = MathF.Max(5, 18 * scale);
        var breathe = 0.8f + (0.2f * MathF.Sin((float)(_time * 5)));
        var rect = new Rectangle(_shown.X, _shown.Y, _shown.Width, _shown.Height);

        // Lines grow outward from the rectangle; a dark edge round the gold keeps it clear on light panels.
        var edge = MathF.Max(1.5f, thickness * 0.3f);
        Raylib.DrawRectangleRoundedLinesEx(rect, roundness, 16, thickness, Raylib.ColorAlpha(Glow, breathe));
        Raylib.DrawRectangleRoundedLinesEx(Grow(rect, thickness), roundness, 16, edge, Shade);
    }

    private static Rectangle Grow(Rectangle r, float by) => new(r.X - by, r.Y - by, r.Width + (2 * by), r.Height + (2 * by));

    private static UiRect Lerp(UiRect a, UiRect b, float t) => new(
        a.X + ((b.X - a.X) * t), a.Y + ((b.Y - a.Y) * t), a.Width + ((b.Width - a.Width) * t), a.Height + ((b.Height - a.Height) * t));
}
