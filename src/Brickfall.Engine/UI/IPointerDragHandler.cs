namespace Brickfall.Engine;

/// <summary>Implemented by a component that follows the pointer while a press on it is held, such as a
/// slider; runs at the start of the frame.</summary>
public interface IPointerDragHandler
{
    /// <summary>The pointer moved while the press that went down on this object is still held. A scroll
    /// view around the object does not take such a press over.</summary>
    void OnPointerDrag(PointerEventData eventData);
}
