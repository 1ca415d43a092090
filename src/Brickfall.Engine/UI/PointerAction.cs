using System.Numerics;

namespace Brickfall.Engine;

/// <summary>One queued pointer happening, in window pixels.</summary>
internal readonly record struct PointerAction(PointerActionKind Kind, Vector2 Position, float Wheel = 0);
