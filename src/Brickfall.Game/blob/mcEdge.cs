using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Brickfall.Game;

/// <summary>One grid edge from the mesher's edge pool, shared by the up to four cells around it so their
/// surface vertex on it is computed once a frame.</summary>
[SuppressMessage("Style", "IDE1006", Justification = "The grid's record types keep the mesher's own names.")]
internal struct mcEdge
{
    /// <summary>This frame's surface vertex on the edge.</summary>
    public Vector3 v3;

    /// <summary>Index of <see cref="v3"/> in the frame's vertex list.</summary>
    public int vi;

    /// <summary>Equals the mesher's frame stamp once this frame's vertex exists; 0 at creation.</summary>
    public int cntr;

    /// <summary>Axis the edge runs along (0 x, 1 y, 2 z); -1 until a cell links it.</summary>
    public int axisI;
}
