namespace Brickfall.Engine;

/// <summary>Implemented by a component that reacts to a pointer down; runs at the start of the frame.</summary>
public interface IPointerDownHandler
{
    /// <summary>The pointer went down over this object (or a widget below it in the hierarchy that has no handler of its own).</summary>
    void OnPointerDown(PointerEventData eventData);
}
