using System.Numerics;

namespace Brickfall.Game;

/// <summary>
/// The measures every stage template shares. The track runs downward from each stage's origin; the
/// character falls along the line x = 0, z = 0 and the brick wall stands behind it on the −z side, its
/// front face well within the character's 10-unit wall probe.
/// </summary>
public static class StageLayout
{
    public const float BrickWidth = 1f;
    public const float BrickHeight = 0.5f;
    public const float BrickDepth = 0.5f;

    /// <summary>Depth of the bricks' centres; their front face is at <see cref="WallFront"/>.</summary>
    public const float BrickZ = -1f;

    public const float WallFront = BrickZ + (BrickDepth / 2);

    /// <summary>Bricks in one row of a wall.</summary>
    public const int Columns = 7;

    /// <summary>Rows of bricks in one wall section, the unit a broken brick reveals.</summary>
    public const int RowsPerSection = 4;

    /// <summary>Half the width of the space in front of the wall that a stage's <see cref="Tags.StageBox"/> trigger covers.</summary>
    public const float BoxHalfWidth = 3f;

    /// <summary>Where a character revives, below the top of its stage and clear of every hazard.</summary>
    public static readonly Vector3 RevivePoint = new(0, -1.2f, 0);

    /// <summary>The centre of brick <paramref name="column"/> of row <paramref name="row"/> below a wall top
    /// at <paramref name="top"/>; rows alternate by half a brick like a laid wall.</summary>
    public static Vector3 BrickCenter(float top, int row, int column)
    {
        var offset = row % 2 == 0 ? -0.25f : 0.25f;
        var x = (column - ((Columns - 1) / 2f)) * BrickWidth + offset;
        return new Vector3(x, top - (BrickHeight / 2) - (row * BrickHeight), BrickZ);
    }
}
