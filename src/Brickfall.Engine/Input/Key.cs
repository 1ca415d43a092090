namespace Brickfall.Engine;

/// <summary>The keys and gamepad buttons the game listens to. Escape and Home are the device's back key
/// on the desktop. New keys go at the end: recordings name keys, and tables may index by value.</summary>
public enum Key
{
    Escape,
    Home,
    Space,
    Enter,
    Tab,
    Up,
    Down,
    Left,
    Right,

    /// <summary>Either shift key, held with Tab to move the focus backwards.</summary>
    Shift,
    P,

    /// <summary>The gamepad's bottom face button (A on most pads).</summary>
    GamepadA,

    /// <summary>The gamepad's right face button (B on most pads).</summary>
    GamepadB,
    GamepadStart,
    GamepadUp,
    GamepadDown,
    GamepadLeft,
    GamepadRight,
}
