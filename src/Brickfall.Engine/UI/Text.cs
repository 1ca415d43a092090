using System.Numerics;

namespace Brickfall.Engine;

/// <summary>
/// A text label. Lines break at '\n' and, with <see cref="WordWrap"/>, where a line would run past the
/// rectangle's width; with <see cref="Ellipsis"/> a line too wide is cut short with "…"; otherwise text
/// wider than the rectangle overflows it. Font size and the outline and
/// shadow are in canvas units, scaled with the canvas, so a label breaks its lines in the same places at
/// every window size. Labels do not catch presses unless
/// <see cref="Graphic.RaycastTarget"/> is set, so the label on a button never gets in its way.
/// </summary>
public sealed class Text : Graphic
{
    public Text() => RaycastTarget = false;

    private string? _wrapSource;
    private FontMetrics? _wrapMetrics;
    private float _wrapWidth;
    private int _wrapSize;
    private int _wrapMaxLines;
    private string _wrapped = "";

    public string Value { get; set; } = "";

    /// <summary>Breaks lines at spaces (and between Chinese characters) to keep them inside the width.</summary>
    public bool WordWrap { get; set; }

    /// <summary>Shows a single line too wide for the rectangle as its start and "…" (text from a feed,
    /// whose length is not ours to choose).</summary>
    public bool Ellipsis { get; set; }

    /// <summary>With <see cref="WordWrap"/>, the most lines shown (0: all); text past the last of them is
    /// cut short with "…".</summary>
    public int MaxLines { get; set; }

    public int FontSize { get; set; } = 40;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Width of the outline drawn round every glyph; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Offset of a drop shadow (x right, y up); zero draws none.</summary>
    public Vector2 ShadowOffset { get; set; }

    public Color ShadowColor { get; set; } = new(0, 0, 0, 0.5f);

    /// <summary>The lines as they are shown in a rectangle <paramref name="width"/> canvas units wide: the
    /// value itself, or with <see cref="WordWrap"/> the value wrapped (with <see cref="Ellipsis"/> cut short),
    /// worked out again only when the value, the size or the width changes.</summary>
    public string Shown(FontMetrics metrics, float width)
    {
        if (!WordWrap && !Ellipsis)
        {
            return Value;
        }

        if (!ReferenceEquals(_wrapSource, Value) || _wrapMetrics != metrics || _wrapWidth != width || _wrapSize != FontSize || _wrapMaxLines != MaxLines)
        {
            _wrapMaxLines = MaxLines;
            _wrapSource = Value;
            _wrapMetrics = metrics;
            _wrapWidth = width;
            _wrapSize = FontSize;
            _wrapped = !WordWrap ? TextLayout.Ellipsize(metrics, Value, FontSize, width) : ClampLines(metrics, TextLayout.Wrap(metrics, Value, FontSize, width), width);
        }

        return _wrapped;
    }

    private string ClampLines(FontMetrics metrics, string wrapped, float width)
    {
        var lines = wrapped.Split('\n');
        if (MaxLines <= 0 || lines.Length <= MaxLines)
        {
            return wrapped;
        }

        // The last line shown runs on into the next one, so it comes out too wide and ends in "…".
        lines[MaxLines - 1] = TextLayout.Ellipsize(metrics, lines[MaxLines - 1] + " " + lines[MaxLines], FontSize, width);
        return string.Join('\n', lines, 0, MaxLines);
    }
}
