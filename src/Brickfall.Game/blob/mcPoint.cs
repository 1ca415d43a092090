using System.Diagnostics.CodeAnalysis;

namespace Brickfall.Game;

/// <summary>The field cache of one grid point of a <see cref="MetaballMesher"/>. Kept to the two words a
/// frame reads for every corner it touches, so the flood fill's scattered visits stay in cache; the point's
/// position lives in the mesher's position table under the same index.</summary>
[SuppressMessage("Style", "IDE1006", Justification = "The grid's record types keep the mesher's own names.")]
internal struct mcPoint
{
    /// <summary>Field value, valid while <see cref="cntr"/> equals the mesher's frame stamp.</summary>
    public float _i;

    /// <summary>Frame stamp of <see cref="_i"/>; 0 until first evaluated.</summary>
    public int cntr;
}
