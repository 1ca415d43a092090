using System.Globalization;
using System.Numerics;

namespace Brickfall.Game;

/// <summary>A rectangle of the wall, in the stage's frame, left free of bricks for a hazard that comes out
/// of the wall there.</summary>
internal readonly record struct WallOpening(float Left, float Right, float Bottom, float Top)
{
    public static WallOpening Around(float x, float y, float halfWidth, float halfHeight) =>
        new(x - halfWidth, x + halfWidth, y - halfHeight, y + halfHeight);

    public bool Contains(Vector3 p) => p.X > Left && p.X < Right && p.Y > Bottom && p.Y < Top;

    public static bool AnyContains(IReadOnlyList<WallOpening> openings, Vector3 p)
    {
        foreach (var opening in openings)
        {
            if (opening.Contains(p))
            {
                return true;
            }
        }

        return false;
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Left},{Right},{Bottom},{Top}");
}
