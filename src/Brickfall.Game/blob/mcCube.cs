using System.Diagnostics.CodeAnalysis;

namespace Brickfall.Game;

/// <summary>One grid cell. Its twelve edges are slots of the mesher's edge table and its eight corners
/// follow from <see cref="px"/>, <see cref="py"/>, <see cref="pz"/> by the corner numbering of
/// <see cref="MarchingCubesTables"/>.</summary>
[SuppressMessage("Style", "IDE1006", Justification = "The grid's record types keep the mesher's own names.")]
internal struct mcCube
{
    /// <summary>Frame stamp: equals the mesher's stamp once the cell has been examined this frame.</summary>
    public int cntr;

    public int px;
    public int py;
    public int pz;
}
