using System.Numerics;

namespace Brickfall.Engine;

/// <summary>
/// A text label. Lines break only at '\n'; text wider than the rectangle overflows it. Font size and the
/// outline and shadow are in canvas units, scaled with the canvas. Labels do not catch presses unless
/// <see cref="Graphic.RaycastTarget"/> is set, so the label on a button never gets in its way.
/// </summary>
public sealed class Text : Graphic
{
    public Text() => RaycastTarget = false;

    public string Value { get; set; } = "";

    public int FontSize { get; set; } = 40;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Width of the outline drawn round every glyph; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Offset of a drop shadow (x right, y up); zero draws none.</summary>
    public Vector2 ShadowOffset { get; set; }

    public Color ShadowColor { get; set; } = new(0, 0, 0, 0.5f);
}
