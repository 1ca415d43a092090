using System.Numerics;
using Raylib_cs;

namespace Brickfall.Desktop;

/// <summary>One press, release or wheel turn as the window system delivered it, with the pointer's
/// position (window pixels) at that moment.</summary>
public readonly record struct WindowInput(WindowInputKind Kind, Vector2 Position, KeyboardKey Key = KeyboardKey.Null, float Wheel = 0);
