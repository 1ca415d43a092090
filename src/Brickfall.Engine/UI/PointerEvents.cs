namespace Brickfall.Engine;

/// <summary>Pointer down, up and click of its object as events, for controls that are not buttons (the
/// hold control needs both down and up). With no subscribers it still takes presses: a cover.</summary>
public sealed class PointerEvents : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public GameEvent<PointerEventData> Down { get; } = new();

    public GameEvent<PointerEventData> Up { get; } = new();

    public GameEvent<PointerEventData> Click { get; } = new();

    public void OnPointerDown(PointerEventData eventData) => Down.Raise(eventData);

    public void OnPointerUp(PointerEventData eventData) => Up.Raise(eventData);

    public void OnPointerClick(PointerEventData eventData) => Click.Raise(eventData);
}
