using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Brickfall.Game;

public sealed partial class MetaballMesher
{
    /// <summary>Seeds the surface from each blob in turn: walks down the cell column under the blob's
    /// centre, from the centre's cell towards z = 0, to the first cell that produces triangles and floods
    /// the surface from there. A walk stops at the grid's edge or at a cell already examined this frame,
    /// so a blob whose surface another blob's fill has meshed seeds nothing.</summary>
    private void march()
    {
        var count = blobs?.Length ?? 0;
        for (var b = 0; b < count; b++)
        {
            var blob = blobs![b];
            var i = (int)((blob[0] + 0.5f) * dimX);
            var j = (int)((blob[1] + 0.5f) * dimY);
            for (var k = (int)((blob[2] + 0.5f) * dimZ); k >= 0; k--)
            {
                var c = getCube(i, j, k);
                if (c < 0 || _cubes[c].cntr == pctr)
                {
                    break;
                }

                _cubes[c].cntr = pctr;
                var crossed = doCube(c, i, j, k);
                if (crossed != 0)
                {
                    recurseCube(c, i, j, k, crossed);
                    break;
                }
            }
        }
    }

    /// <summary>Floods the surface depth first from cell (x, y, z), which produced triangles, visiting
    /// neighbours in the order x+1, x-1, y+1, y-1, z+1, z-1, each only through a face the surface crosses.
    /// Every neighbour reached is stamped and polygonised; only those that produce triangles are expanded. An explicit stack keeps the depth-first
    /// order without deep recursion on large surfaces, and carries each cell's coordinates so the cells
    /// themselves need hold nothing but their stamp.</summary>
    private void recurseCube(int start, int x, int y, int z, int crossed)
    {
        // The stack holds each cell at most once, since a cell is stamped before it is pushed, so it never
        // outgrows its one entry per cell; neighbours are stepped to only within the grid.
        ref var stack = ref MemoryMarshal.GetArrayDataReference(_fill);
        ref var cubes = ref MemoryMarshal.GetArrayDataReference(_cubes);
        var stamp = pctr;
        int cellsX = dimX, cellsY = dimY, cellsZ = dimZ;
        int strideX = cellsY * cellsZ, strideY = cellsZ;
        var top = 0;
        stack = new FillFrame(start, x, y, z, crossed);
        while (top >= 0)
        {
            ref var frame = ref Unsafe.Add(ref stack, top);
            if (frame.Next == 6)
            {
                top--;
                continue;
            }

            // The surface goes on into a neighbour only through a shared face that one of the cell's crossed
            // edges lies on; across any other face there is nothing of this surface to follow.
            var face = frame.Next++;
            if ((frame.Crossed & FaceEdgeMasks[face]) == 0)
            {
                continue;
            }

            int nx = frame.X, ny = frame.Y, nz = frame.Z, neighbour;
            switch (face)
            {
                case 0:
                    if (++nx == cellsX)
                    {
                        continue;
                    }

                    neighbour = frame.Cell + strideX;
                    break;
                case 1:
                    if (--nx < 0)
                    {
                        continue;
                    }

                    neighbour = frame.Cell - strideX;
                    break;
                case 2:
                    if (++ny == cellsY)
                    {
                        continue;
                    }

                    neighbour = frame.Cell + strideY;
                    break;
                case 3:
                    if (--ny < 0)
                    {
                        continue;
                    }

                    neighbour = frame.Cell - strideY;
                    break;
                case 4:
                    if (++nz == cellsZ)
                    {
                        continue;
                    }

                    neighbour = frame.Cell + 1;
                    break;
                default:
                    if (--nz < 0)
                    {
                        continue;
                    }

                    neighbour = frame.Cell - 1;
                    break;
            }

            ref var cube = ref Unsafe.Add(ref cubes, neighbour);
            if (cube.cntr == stamp)
            {
                continue;
            }

            cube.cntr = stamp;
            var next = doCube(neighbour, nx, ny, nz);
            if (next != 0)
            {
                Unsafe.Add(ref stack, ++top) = new FillFrame(neighbour, nx, ny, nz, next);
            }
        }
    }

    /// <summary>The cell edges on each face (x+1, x-1, y+1, y-1, z+1, z-1), as bits of the edge table's masks.</summary>
    private static ReadOnlySpan<int> FaceEdgeMasks =>
    [
        (1 << 1) | (1 << 5) | (1 << 9) | (1 << 10),
        (1 << 3) | (1 << 7) | (1 << 8) | (1 << 11),
        (1 << 2) | (1 << 6) | (1 << 10) | (1 << 11),
        (1 << 0) | (1 << 4) | (1 << 8) | (1 << 9),
        (1 << 4) | (1 << 5) | (1 << 6) | (1 << 7),
        (1 << 0) | (1 << 1) | (1 << 2) | (1 << 3),
    ];

    /// <summary>Polygonises cell <paramref name="c"/> at (x, y, z): the mask of its crossed edges, 0 when it
    /// produced no triangles. Their
    /// vertices come from the cell's edges, shared with the neighbouring cells; each triangle is written in
    /// the reverse of the table's order so it winds counter-clockwise seen from outside. Every index here
    /// comes from a cell inside the grid and the fixed corner and edge tables, so the reads skip bounds
    /// checks.</summary>
    private int doCube(int c, int x, int y, int z)
    {
        var corner0 = PointIndex(x, y, z);
        var iso = isoLevel;
        ref var corners = ref MemoryMarshal.GetArrayDataReference(_cornerOffset);
        var caseIndex = 0;
        for (var k = 0; k < 8; k++)
        {
            // Branch-free: which corners are inside is as good as random, so a branch here mispredicts.
            caseIndex |= (i(corner0 + Unsafe.Add(ref corners, k)) > iso ? 1 : 0) << k;
        }

        var crossed = Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(MarchingCubesTables.edgeTable), caseIndex);
        if (crossed == 0)
        {
            return 0;
        }

        ref var edges = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_cubeEdges), 12 * c);
        ref var starts = ref MemoryMarshal.GetArrayDataReference(_edgeStart);
        ref var ends = ref MemoryMarshal.GetArrayDataReference(_edgeEnd);
        for (var bits = crossed; bits != 0; bits &= bits - 1)
        {
            var k = BitOperations.TrailingZeroCount(bits);
            genEdge(Unsafe.Add(ref edges, k), corner0 + Unsafe.Add(ref starts, k), corner0 + Unsafe.Add(ref ends, k));
        }

        var count = TriangleSlots.Count(caseIndex);
        ref var slots = ref TriangleSlots.Of(caseIndex);
        ref var records = ref MemoryMarshal.GetArrayDataReference(_edges);
        var written = newTri.AsSpan(triP, count);
        for (var n = 0; n < written.Length; n++)
        {
            written[n] = Unsafe.Add(ref records, Unsafe.Add(ref edges, Unsafe.Add(ref slots, n))).vi;
        }

        triP += count;
        return crossed;
    }

    /// <summary>A cell on the flood fill's stack and the next of its six neighbours to visit.</summary>
    private struct FillFrame(int cell, int x, int y, int z, int crossed)
    {
        public readonly int Cell = cell;
        public readonly int X = x;
        public readonly int Y = y;
        public readonly int Z = z;
        public readonly int Crossed = crossed;
        public int Next;
    }

    /// <summary>Makes sure <paramref name="edge"/> has this frame's vertex, computing it from the edge's
    /// corners <paramref name="a"/> and <paramref name="b"/> the first time a cell asks.</summary>
    private void genEdge(int edge, int a, int b)
    {
        ref var e = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_edges), edge);
        if (e.cntr == pctr)
        {
            return;
        }

        var position = mPos(_edgeAxes[edge], a, b);
        e.vi = vertP;
        newNormal[vertP] = calcNormal(position);
        newVertex[vertP] = position;
        vertP++;
        e.cntr = pctr;
    }

    /// <summary>The surface point on the edge from corner <paramref name="a"/> to corner
    /// <paramref name="b"/>, interpolated linearly along <paramref name="axis"/> between their field
    /// values.</summary>
    private Vector3 mPos(int axis, int a, int b)
    {
        var fa = _points[a]._i;

        // A corner on a blob's centre has an infinite field, which makes the ratio NaN; the limit puts
        // the vertex at the other, outside, corner.
        var t = float.IsPositiveInfinity(fa) ? 1f : (isoLevel - fa) / (_points[b]._i - fa);
        var position = _pointPositions[a];
        var end = _pointPositions[b];
        switch (axis)
        {
            case 0:
                position.X += t * (end.X - position.X);
                break;
            case 1:
                position.Y += t * (end.Y - position.Y);
                break;
            default:
                position.Z += t * (end.Z - position.Z);
                break;
        }

        return position;
    }
}
