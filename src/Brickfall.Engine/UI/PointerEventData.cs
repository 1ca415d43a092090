using System.Numerics;

namespace Brickfall.Engine;

/// <summary>What a pointer handler is told about the press; valid only during the call.</summary>
public sealed class PointerEventData
{
    /// <summary>Where the pointer is, in window pixels (y down).</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Where the press went down, in window pixels.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>True when a script or test made the event rather than a real pointer.</summary>
    public bool IsSimulated { get; internal set; }
}
