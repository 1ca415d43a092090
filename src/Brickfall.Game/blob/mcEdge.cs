using System.Diagnostics.CodeAnalysis;

namespace Brickfall.Game;

/// <summary>One grid edge from the mesher's edge pool, shared by the up to four cells around it so their
/// surface vertex on it is computed once a frame. Only the two words every crossing cell reads are kept
/// here; the edge's axis, read once per new vertex, is in the mesher's axis table.</summary>
[SuppressMessage("Style", "IDE1006", Justification = "The grid's record types keep the mesher's own names.")]
internal struct mcEdge
{
    /// <summary>Index of this frame's surface vertex on the edge in the frame's vertex list.</summary>
    public int vi;

    /// <summary>Equals the mesher's frame stamp once this frame's vertex exists; 0 at creation.</summary>
    public int cntr;
}
