using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Brickfall.Game;

/// <summary>One grid point of a <see cref="MetaballMesher"/>: its place and the field value cached for the
/// frame whose stamp it carries.</summary>
[SuppressMessage("Style", "IDE1006", Justification = "The grid's record types keep the mesher's own names.")]
internal struct mcPoint
{
    /// <summary>Field value, valid while <see cref="cntr"/> equals the mesher's frame stamp.</summary>
    public float _i;

    /// <summary>Frame stamp of <see cref="_i"/>; 0 until first evaluated.</summary>
    public int cntr;

    public int px;
    public int py;
    public int pz;

    /// <summary>Position in the mesher's frame, each coordinate in [-0.5, 0.5].</summary>
    public Vector3 index;

    public readonly float x => index.X;

    public readonly float y => index.Y;

    public readonly float z => index.Z;

    public readonly float this[int axis] => index[axis];
}
