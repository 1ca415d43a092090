namespace Brickfall.Engine;

/// <summary>What a <see cref="ScrollRect"/> does when its content is moved past the viewport's edges.</summary>
public enum ScrollMovement
{
    /// <summary>Follows past the edge with growing resistance and springs back on release.</summary>
    Elastic,

    /// <summary>Stops at the edge.</summary>
    Clamped,

    /// <summary>Moves freely.</summary>
    Unrestricted,
}
