namespace Brickfall.Engine;

/// <summary>Implemented by a component that reacts to a pointer click; runs at the start of the frame.</summary>
public interface IPointerClickHandler
{
    /// <summary>The pointer went down and came up on this object without dragging.</summary>
    void OnPointerClick(PointerEventData eventData);
}
