using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Brickfall.Game;

/// <summary>
/// The marching-cubes triangle table laid out for the mesher's inner loop: for each case, the cell-edge
/// numbers of its triangles already in the order the mesh wants them (each table triangle a, b, d as d,
/// b, a), sixteen slots a case, and how many of them are used. One flat array keeps a case's row in one
/// cache line and spares the loop the end-marker test and the two-dimensional indexing.
/// </summary>
internal static class TriangleSlots
{
    private const int RowLength = 16;

    private static readonly byte[] Slots = new byte[256 * RowLength];
    private static readonly byte[] Counts = new byte[256];

    static TriangleSlots()
    {
        var table = MarchingCubesTables.triTable;
        for (var c = 0; c < 256; c++)
        {
            var n = 0;
            for (; table[c, n] != -1; n += 3)
            {
                Slots[(RowLength * c) + n] = (byte)table[c, n + 2];
                Slots[(RowLength * c) + n + 1] = (byte)table[c, n + 1];
                Slots[(RowLength * c) + n + 2] = (byte)table[c, n];
            }

            Counts[c] = (byte)n;
        }
    }

    /// <summary>Number of edge slots case <paramref name="caseIndex"/> (0..255) uses: three per triangle.</summary>
    public static int Count(int caseIndex) => Counts[caseIndex];

    /// <summary>The first of case <paramref name="caseIndex"/>'s (0..255) sixteen slots.</summary>
    public static ref byte Of(int caseIndex) => ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(Slots), RowLength * caseIndex);
}
