namespace Brickfall.Engine;

/// <summary>
/// A widget that draws into its object's <see cref="Engine.RectTransform"/> (added on first use when the
/// object has none). Drawn in hierarchy order, parents before children and earlier siblings first, so
/// later ones lie on top; the same order decides which widget a press hits.
/// </summary>
public abstract class Graphic : Component
{
    private RectTransform? _rectTransform;

    /// <summary>Tint multiplied into whatever the widget draws; its alpha fades the widget.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether presses over this widget hit it. A hit goes to the nearest pointer handler on the
    /// widget's object or above it; a hit with no handler is swallowed, which is how a cover blocks the
    /// controls below it.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform =>
        _rectTransform ??= GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    protected internal override void Awake() => _ = RectTransform;
}
