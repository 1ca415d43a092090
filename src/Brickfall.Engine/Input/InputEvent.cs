namespace Brickfall.Engine;

/// <summary>One thing that reached a scene from outside at the start of a frame: its frame time, the window
/// size, a key, a pointer happening in window pixels, or a press of a control by name.</summary>
public readonly record struct InputEvent(
    InputEventKind Kind, float X = 0, float Y = 0, float Value = 0, Key Key = default, string? Control = null);
