using System.Reflection;
using System.Runtime.CompilerServices;
using Jitter2.Collision;

namespace Brickfall.Engine;

/// <summary>
/// Keeps Jitter2's set of candidate shape pairs at a size fit for the game. Jitter2 never makes the set's
/// slot array smaller than 16384 slots, and every step walks all of them to find the pairs to test: 17–25 µs
/// a step on this machine with the few hundred pairs a level has. Here the array is kept at
/// <see cref="Slots"/> while the pairs fit it; Jitter2 still grows it by itself when they do not, and it is
/// brought back once they are few again.
/// </summary>
internal static class PairSlots
{
    /// <summary>A power of two, as Jitter2's hashing needs; Jitter2 grows the set past half full, so up to
    /// half as many pairs fit: a few hundred loose bricks tumbling down a wall have made over two thousand,
    /// and growing the set then allocates 128 KB in play.</summary>
    public const int Slots = 8192;

    public static void Keep(DynamicTree tree)
    {
        // Shrunk only well below the point where Jitter2 grows it again, so the two never alternate.
        var (size, count) = tree.HashSetInfo;
        if (size > Slots && count * 8 < Slots)
        {
            Resize(PotentialPairs(tree), Slots);
        }
    }

    private const string PairSet = "Jitter2.Collision.PairHashSet, Jitter2";

    /// <summary>Read by reflection: the set's type is internal to Jitter2, which a field accessor cannot name.</summary>
    private static readonly FieldInfo PairsField =
        typeof(DynamicTree).GetField("potentialPairs", BindingFlags.Instance | BindingFlags.NonPublic)
        ?? throw new MissingFieldException(nameof(DynamicTree), "potentialPairs");

    private static object PotentialPairs(DynamicTree tree) => PairsField.GetValue(tree)!;

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "Resize")]
    private static extern void Resize([UnsafeAccessorType(PairSet)] object set, int size);
}
