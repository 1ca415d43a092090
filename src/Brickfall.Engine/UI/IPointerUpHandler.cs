namespace Brickfall.Engine;

/// <summary>Implemented by a component that reacts to a pointer up; runs at the start of the frame.</summary>
public interface IPointerUpHandler
{
    /// <summary>The pointer that went down on this object was released, wherever it is now; also sent when a drag takes the press over.</summary>
    void OnPointerUp(PointerEventData eventData);
}
