using System.Diagnostics.CodeAnalysis;

namespace Brickfall.Game;

/// <summary>One grid cell's frame stamp. A cell's twelve edges are slots of the mesher's edge table and its
/// corners follow from its grid coordinates, which the seeding and the flood fill carry with it, so the
/// per-cell record is one word and the stamps of the whole grid stay in cache.</summary>
[SuppressMessage("Style", "IDE1006", Justification = "The grid's record types keep the mesher's own names.")]
internal struct mcCube
{
    /// <summary>Equals the mesher's frame stamp once the cell has been examined this frame.</summary>
    public int cntr;
}
