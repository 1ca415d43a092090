namespace Brickfall.Engine;

/// <summary>What an <see cref="InputEvent"/> carries into a frame.</summary>
public enum InputEventKind
{
    /// <summary>The frame's unscaled length in seconds, in <see cref="InputEvent.Value"/>; one per frame.</summary>
    FrameTime,

    /// <summary>The window's size in pixels: <see cref="InputEvent.X"/> wide, <see cref="InputEvent.Y"/> high.</summary>
    ScreenSize,

    KeyDown,

    KeyUp,

    /// <summary>Pointer down at a window position.</summary>
    PointerDown,

    PointerUp,

    PointerMove,

    /// <summary>A wheel turn of <see cref="InputEvent.Value"/> notches at a window position.</summary>
    Wheel,

    /// <summary>A tap on the control named <see cref="InputEvent.Control"/>, delivered without hit testing.</summary>
    ControlPress,

    ControlDown,

    ControlUp,

    /// <summary>The window gained (<see cref="InputEvent.Value"/> 1) or lost (0) the keyboard focus.</summary>
    Focus,
}
