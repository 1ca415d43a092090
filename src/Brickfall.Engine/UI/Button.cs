namespace Brickfall.Engine;

/// <summary>
/// A press control: <see cref="OnClick"/> runs when a press goes down and comes up on it. The widgets on
/// its object are drawn tinted by its state: hovered, pressed or not interactable.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private bool _pressed;

    /// <summary>The press actions, run in subscription order.</summary>
    public GameEvent OnClick { get; } = new();

    /// <summary>A button that is not interactable still catches presses but does nothing with them.</summary>
    public bool Interactable { get; set; } = true;

    public Color HoverTint { get; set; } = new(0.96f, 0.96f, 0.96f);

    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledTint { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    public bool IsPressed => _pressed;

    /// <summary>The tint for the current state, multiplied into the colours of the object's widgets.</summary>
    public Color CurrentTint =>
        !Interactable ? DisabledTint
        : _pressed ? PressedTint
        : Scene.Ui.HoveredObject == SceneObject ? HoverTint
        : Color.White;

    public void OnPointerDown(PointerEventData eventData) => _pressed = Interactable;

    public void OnPointerUp(PointerEventData eventData) => _pressed = false;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (Interactable && IsActiveAndEnabled)
        {
            OnClick.Raise();
        }
    }

    protected internal override void OnDisable() => _pressed = false;
}
