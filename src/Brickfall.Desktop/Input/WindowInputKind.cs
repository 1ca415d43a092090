namespace Brickfall.Desktop;

/// <summary>What a <see cref="WindowInput"/> reports.</summary>
public enum WindowInputKind
{
    MouseDown,
    MouseUp,
    KeyDown,
    KeyUp,

    /// <summary>A wheel turn of <see cref="WindowInput.Wheel"/> notches, positive away from the user.</summary>
    Wheel,
}
