namespace Brickfall.Engine;

/// <summary>
/// The root of a user interface drawn over the 3D scene. Its object spans the reference size of
/// <see cref="ReferenceWidth"/> × <see cref="ReferenceHeight"/> canvas units, whatever its own rect
/// transform says. The host's window shows that area scaled uniformly to fit and centred, so the layout
/// never stretches; when the window's aspect differs, the unused strips stay empty (letterboxing).
/// Canvases draw in ascending <see cref="SortOrder"/>, equal orders in creation order; a canvas inside
/// another canvas draws in its own pass at its own sort order.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1080f;

    public const float ReferenceHeight = 1920f;

    public int SortOrder { get; set; }

    internal int Serial { get; private set; }

    protected internal override void Awake() => Serial = Scene.Ui.NextCanvasSerial();

    protected internal override void OnEnable() => Scene.Ui.AddCanvas(this);

    protected internal override void OnDisable() => Scene.Ui.RemoveCanvas(this);
}
