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
                var faces = doCube(c, PointIndex(i, j, k));
                if (faces != 0)
                {
                    recurseCube(c, i, j, k, faces);
                    break;
                }
            }
        }
    }

    /// <summary>Floods the surface depth first from cell (x, y, z), which produced triangles and whose case
    /// crosses the faces in <paramref name="faces"/>, visiting neighbours in the order x+1, x-1, y+1, y-1,
    /// z+1, z-1, each only through a face the surface crosses. Every neighbour reached is stamped and
    /// polygonised; only those that produce triangles are expanded. An explicit stack keeps the depth-first
    /// order without deep recursion on large surfaces; each entry carries the cell's corner 0 and
    /// coordinates, so the cells themselves need hold nothing but their stamp, and the faces still to
    /// cross as bits, so picking the next neighbour is a bit scan and a table step rather than a test of
    /// every face.</summary>
    private void recurseCube(int start, int x, int y, int z, int faces)
    {
        // The stack holds each cell at most once, since a cell is stamped before it is pushed, so it never
        // outgrows its one entry per cell; a face is crossed only where a neighbour lies within the grid.
        ref var stack = ref MemoryMarshal.GetArrayDataReference(_fill);
        ref var cubes = ref MemoryMarshal.GetArrayDataReference(_cubes);
        ref var cellStep = ref MemoryMarshal.GetArrayDataReference(_faceCellStep);
        ref var pointStep = ref MemoryMarshal.GetArrayDataReference(_facePointStep);
        var stamp = pctr;
        var top = 0;
        stack = new FillFrame(start, PointIndex(x, y, z), x, y, z, faces & FacesInside(x, y, z));
        while (top >= 0)
        {
            ref var frame = ref Unsafe.Add(ref stack, top);
            var left = frame.Faces;
            if (left == 0)
            {
                top--;
                continue;
            }

            frame.Faces = left & (left - 1);
            var face = BitOperations.TrailingZeroCount(left);
            var neighbour = frame.Cell + Unsafe.Add(ref cellStep, face);
            ref var cube = ref Unsafe.Add(ref cubes, neighbour);
            if (cube.cntr == stamp)
            {
                continue;
            }

            cube.cntr = stamp;
            var corner0 = frame.Corner0 + Unsafe.Add(ref pointStep, face);
            var next = doCube(neighbour, corner0);
            if (next != 0)
            {
                int nx = frame.X + FaceStepX[face], ny = frame.Y + FaceStepY[face], nz = frame.Z + FaceStepZ[face];
                // The face back to the cell it came from leads to a stamped cell: it is left out.
                var back = 1 << (face ^ 1);
                Unsafe.Add(ref stack, ++top) = new FillFrame(neighbour, corner0, nx, ny, nz, next & ~back & FacesInside(nx, ny, nz));
            }
        }
    }

    /// <summary>The faces of cell (x, y, z) that have a neighbour within the grid, as face bits.</summary>
    private int FacesInside(int x, int y, int z) =>
        (x + 1 < dimX ? 1 : 0) | (x > 0 ? 2 : 0) | (y + 1 < dimY ? 4 : 0) | (y > 0 ? 8 : 0) | (z + 1 < dimZ ? 16 : 0) | (z > 0 ? 32 : 0);

    /// <summary>Grid step of each face (x+1, x-1, y+1, y-1, z+1, z-1) along each axis.</summary>
    private static ReadOnlySpan<int> FaceStepX => [1, -1, 0, 0, 0, 0];

    private static ReadOnlySpan<int> FaceStepY => [0, 0, 1, -1, 0, 0];

    private static ReadOnlySpan<int> FaceStepZ => [0, 0, 0, 0, 1, -1];

    /// <summary>For each case, the faces (as bits x+1, x-1, y+1, y-1, z+1, z-1) that one of its crossed edges
    /// lies on: the surface goes on into a neighbour only through such a face. Zero exactly for the cases
    /// that produce no triangles, since every crossed edge lies on two faces.</summary>
    private static readonly byte[] FacesOfCase = BuildFacesOfCase();

    private static byte[] BuildFacesOfCase()
    {
        // The cell edges on each face, as bits of the edge table's masks.
        int[] faceEdges =
        [
            (1 << 1) | (1 << 5) | (1 << 9) | (1 << 10),
            (1 << 3) | (1 << 7) | (1 << 8) | (1 << 11),
            (1 << 2) | (1 << 6) | (1 << 10) | (1 << 11),
            (1 << 0) | (1 << 4) | (1 << 8) | (1 << 9),
            (1 << 4) | (1 << 5) | (1 << 6) | (1 << 7),
            (1 << 0) | (1 << 1) | (1 << 2) | (1 << 3),
        ];
        var faces = new byte[256];
        for (var c = 0; c < 256; c++)
        {
            for (var f = 0; f < 6; f++)
            {
                if ((MarchingCubesTables.edgeTable[c] & faceEdges[f]) != 0)
                {
                    faces[c] |= (byte)(1 << f);
                }
            }
        }

        return faces;
    }

    /// <summary>Polygonises cell <paramref name="c"/> whose corner 0 is grid point
    /// <paramref name="corner0"/>: the faces its surface crosses (see <see cref="FacesOfCase"/>), 0 when it
    /// produced no triangles. Their vertices come from the cell's edges, shared with the neighbouring
    /// cells; each triangle is written in the reverse of the table's order so it winds counter-clockwise
    /// seen from outside. Every index here comes from a cell inside the grid and the fixed corner and edge
    /// tables, and the working lists hold whatever the grid can make, so the reads and writes skip bounds
    /// checks.</summary>
    /// <remarks>Whether a corner's field or an edge's vertex already exists this frame is as good as random
    /// from cell to cell, so a branch on each mispredicts. The stamps are therefore read first into a bit
    /// mask without branches (independent loads the processor overlaps), and only the missing values are
    /// made, in a loop over the mask's bits.</remarks>
    private int doCube(int c, int corner0)
    {
        ref var points = ref MemoryMarshal.GetArrayDataReference(_points);
        ref var corners = ref MemoryMarshal.GetArrayDataReference(_cornerOffset);
        var stamp = pctr;
        var stale = Stale(ref points, corner0, stamp)
            | (Stale(ref points, corner0 + Unsafe.Add(ref corners, 1), stamp) << 1)
            | (Stale(ref points, corner0 + Unsafe.Add(ref corners, 2), stamp) << 2)
            | (Stale(ref points, corner0 + Unsafe.Add(ref corners, 3), stamp) << 3)
            | (Stale(ref points, corner0 + Unsafe.Add(ref corners, 4), stamp) << 4)
            | (Stale(ref points, corner0 + Unsafe.Add(ref corners, 5), stamp) << 5)
            | (Stale(ref points, corner0 + Unsafe.Add(ref corners, 6), stamp) << 6)
            | (Stale(ref points, corner0 + Unsafe.Add(ref corners, 7), stamp) << 7);
        if (stale != 0)
        {
            i(corner0, stale);
        }

        var iso = isoLevel;
        var caseIndex = Inside(ref points, corner0, iso)
            | (Inside(ref points, corner0 + Unsafe.Add(ref corners, 1), iso) << 1)
            | (Inside(ref points, corner0 + Unsafe.Add(ref corners, 2), iso) << 2)
            | (Inside(ref points, corner0 + Unsafe.Add(ref corners, 3), iso) << 3)
            | (Inside(ref points, corner0 + Unsafe.Add(ref corners, 4), iso) << 4)
            | (Inside(ref points, corner0 + Unsafe.Add(ref corners, 5), iso) << 5)
            | (Inside(ref points, corner0 + Unsafe.Add(ref corners, 6), iso) << 6)
            | (Inside(ref points, corner0 + Unsafe.Add(ref corners, 7), iso) << 7);

        var crossed = Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(MarchingCubesTables.edgeTable), caseIndex);
        if (crossed == 0)
        {
            return 0;
        }

        ref var edges = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_cubeEdges), 12 * c);
        ref var records = ref MemoryMarshal.GetArrayDataReference(_edges);
        var missing = 0;
        for (var bits = crossed; bits != 0; bits &= bits - 1)
        {
            var k = BitOperations.TrailingZeroCount(bits);
            missing |= (Unsafe.Add(ref records, Unsafe.Add(ref edges, k)).cntr != stamp ? 1 : 0) << k;
        }

        if (missing != 0)
        {
            genEdge(ref edges, corner0, missing);
        }

        var count = TriangleSlots.Count(caseIndex);
        ref var slots = ref TriangleSlots.Of(caseIndex);
        ref var written = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(newTri), triP);
        for (var n = 0; n < count; n++)
        {
            Unsafe.Add(ref written, n) = Unsafe.Add(ref records, Unsafe.Add(ref edges, Unsafe.Add(ref slots, n))).vi;
        }

        triP += count;
        return FacesOfCase[caseIndex];
    }

    /// <summary>1 when grid point <paramref name="point"/> has no field value for frame
    /// <paramref name="stamp"/> yet.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int Stale(ref mcPoint points, int point, int stamp) => Unsafe.Add(ref points, point).cntr < stamp ? 1 : 0;

    /// <summary>1 when grid point <paramref name="point"/>, evaluated this frame, is inside the surface.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int Inside(ref mcPoint points, int point, float iso) => Unsafe.Add(ref points, point)._i > iso ? 1 : 0;

    /// <summary>A cell on the flood fill's stack and the faces through which it has yet to be left.</summary>
    private struct FillFrame(int cell, int corner0, int x, int y, int z, int faces)
    {
        public readonly int Cell = cell;
        public readonly int Corner0 = corner0;
        public readonly int X = x;
        public readonly int Y = y;
        public readonly int Z = z;
        public int Faces = faces;
    }

    /// <summary>Makes this frame's vertex on each cell edge in <paramref name="missing"/> (bits of the edge
    /// table's masks), which have none yet, from the edge's corners, in increasing edge order; the cell's
    /// corner 0 is grid point <paramref name="corner0"/> and its edge records start at
    /// <paramref name="edges"/>. Each vertex is thus made once a frame and shared by the cells around its
    /// edge.</summary>
    private void genEdge(ref int edges, int corner0, int missing)
    {
        ref var records = ref MemoryMarshal.GetArrayDataReference(_edges);
        ref var starts = ref MemoryMarshal.GetArrayDataReference(_edgeStart);
        ref var ends = ref MemoryMarshal.GetArrayDataReference(_edgeEnd);
        ref var vertices = ref MemoryMarshal.GetArrayDataReference(newVertex);
        var stamp = pctr;
        var v = vertP;
        for (var bits = missing; bits != 0; bits &= bits - 1)
        {
            var k = BitOperations.TrailingZeroCount(bits);
            var edge = Unsafe.Add(ref edges, k);
            var position = mPos(_edgeAxes[edge], corner0 + Unsafe.Add(ref starts, k), corner0 + Unsafe.Add(ref ends, k));
            ref var record = ref Unsafe.Add(ref records, edge);
            record.vi = v;
            record.cntr = stamp;
            Unsafe.Add(ref vertices, v) = position;
            v++;
        }

        vertP = v;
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
