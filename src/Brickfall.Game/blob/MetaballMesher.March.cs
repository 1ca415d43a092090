using System.Numerics;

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
                if (doCube(c))
                {
                    recurseCube(c);
                    break;
                }
            }
        }
    }

    /// <summary>Floods the surface depth first from a cell that produced triangles, visiting neighbours in
    /// the order x+1, x-1, y+1, y-1, z+1, z-1. Every neighbour reached is stamped and polygonised; only those
    /// that produce triangles are expanded. An explicit stack keeps the depth-first order without deep
    /// recursion on large surfaces.</summary>
    private void recurseCube(int start)
    {
        var top = 0;
        _fillCells[0] = start;
        _fillNext[0] = 0;
        while (top >= 0)
        {
            var direction = _fillNext[top];
            if (direction == 6)
            {
                top--;
                continue;
            }

            _fillNext[top] = direction + 1;
            var neighbour = Neighbour(_fillCells[top], direction);
            if (neighbour < 0 || _cubes[neighbour].cntr == pctr)
            {
                continue;
            }

            _cubes[neighbour].cntr = pctr;
            if (doCube(neighbour))
            {
                top++;
                _fillCells[top] = neighbour;
                _fillNext[top] = 0;
            }
        }
    }

    private int Neighbour(int c, int direction)
    {
        ref readonly var cube = ref _cubes[c];
        return direction switch
        {
            0 => cube.px + 1 < dimX ? c + (dimY * dimZ) : -1,
            1 => cube.px > 0 ? c - (dimY * dimZ) : -1,
            2 => cube.py + 1 < dimY ? c + dimZ : -1,
            3 => cube.py > 0 ? c - dimZ : -1,
            4 => cube.pz + 1 < dimZ ? c + 1 : -1,
            _ => cube.pz > 0 ? c - 1 : -1,
        };
    }

    /// <summary>Polygonises one cell: true when it produced triangles. Their vertices come from the
    /// cell's edges, shared with the neighbouring cells; each triangle is written in the reverse of the
    /// table's order so it winds counter-clockwise seen from outside.</summary>
    private bool doCube(int c)
    {
        ref readonly var cube = ref _cubes[c];
        var corner0 = PointIndex(cube.px, cube.py, cube.pz);
        var caseIndex = 0;
        for (var k = 0; k < 8; k++)
        {
            if (i(corner0 + _cornerOffset[k]) > isoLevel)
            {
                caseIndex |= 1 << k;
            }
        }

        var crossed = MarchingCubesTables.edgeTable[caseIndex];
        if (crossed == 0)
        {
            return false;
        }

        var edges = _cubeEdges.AsSpan(12 * c, 12);
        for (var k = 0; k < 12; k++)
        {
            if ((crossed & (1 << k)) != 0)
            {
                genEdge(edges[k], corner0 + _cornerOffset[EdgeCornerA[k]], corner0 + _cornerOffset[EdgeCornerB[k]]);
            }
        }

        var triTable = MarchingCubesTables.triTable;
        for (var n = 0; triTable[caseIndex, n] != -1; n += 3)
        {
            newTri[triP] = _edges[edges[triTable[caseIndex, n + 2]]].vi;
            newTri[triP + 1] = _edges[edges[triTable[caseIndex, n + 1]]].vi;
            newTri[triP + 2] = _edges[edges[triTable[caseIndex, n]]].vi;
            triP += 3;
        }

        return true;
    }

    /// <summary>Makes sure <paramref name="edge"/> has this frame's vertex, computing it from the edge's
    /// corners <paramref name="a"/> and <paramref name="b"/> the first time a cell asks.</summary>
    private void genEdge(int edge, int a, int b)
    {
        ref var e = ref _edges[edge];
        if (e.cntr == pctr)
        {
            return;
        }

        var position = mPos(e.axisI, a, b);
        e.v3 = position;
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
        ref readonly var pa = ref _points[a];
        ref readonly var pb = ref _points[b];
        var fa = pa._i;

        // A corner on a blob's centre has an infinite field, which makes the ratio NaN; the limit puts
        // the vertex at the other, outside, corner.
        var t = float.IsPositiveInfinity(fa) ? 1f : (isoLevel - fa) / (pb._i - fa);
        var position = pa.index;
        position[axis] = pa[axis] + (t * (pb[axis] - pa[axis]));
        return position;
    }
}
