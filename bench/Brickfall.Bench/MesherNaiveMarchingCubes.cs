/*
 * Meshes the iso surface of a borrowed MetaballMesher's field into buffers allocated once and
 * reused. The constructor lays out the grid points; each call to Frame samples the field at all of
 * them, then walks the cells, turns each into a table case and calls Vertex for its crossed edges.
 * Only entries below VertexCount and TriangleIndexCount belong to the latest frame. Point's
 * numbering ties the steps together, because Vertex recovers an edge's axis from the difference of
 * two point indexes.
 */
using System.Numerics;
using Brickfall.Game;

namespace Brickfall.Bench;

/// <summary>
/// The yardstick for the flood-fill mesher: a plain full-grid marching cubes over the same field, tables,
/// vertex and normal rules. Every grid point is evaluated and every cell examined each frame. Textbook
/// style, each cell works out the vertices on its own crossed edges; with <c>weld</c> the cells share
/// them instead (per-axis edge slots with frame stamps), so the difference left is only what the flood
/// fill's visiting of the surface alone saves.
/// </summary>
internal sealed class MesherNaiveMarchingCubes
{
    /// <summary>
    /// Corner k's offset within its cell; corner 6 is (1, 1, 1). This order fixes the bits of the
    /// case index, so it must agree with MarchingCubesTables, as must the edge ends in EdgeA and
    /// EdgeB.
    /// </summary>
    private static readonly int[] CornerX = [0, 1, 1, 0, 0, 1, 1, 0];
    private static readonly int[] CornerY = [0, 0, 1, 1, 0, 0, 1, 1];
    private static readonly int[] CornerZ = [0, 0, 0, 0, 1, 1, 1, 1];
    private static readonly int[] EdgeA = [0, 1, 2, 3, 4, 5, 6, 7, 0, 1, 2, 3];
    private static readonly int[] EdgeB = [1, 2, 3, 0, 5, 6, 7, 4, 4, 5, 6, 7];

    private readonly MetaballMesher _field;
    private readonly bool _weld;
    private readonly int _dim;
    private readonly float[] _values;
    private readonly Vector3[] _positions;
    private readonly int[] _edgeStamp;
    private readonly int[] _edgeVertex;
    private readonly Vector3[] _vertices;
    private readonly Vector3[] _normals;
    private readonly int[] _triangles;
    private int _frame;

    public MesherNaiveMarchingCubes(MetaballMesher field, bool weld)
    {
        _field = field;
        _weld = weld;
        _dim = field.dimX;
        var points = (_dim + 1) * (_dim + 1) * (_dim + 1);
        _values = new float[points];
        _positions = new Vector3[points];
        _edgeStamp = new int[3 * points];
        _edgeVertex = new int[3 * points];
        // Room for the worst case: a cell yields at most 5 triangles, so 15 indexes, and at most
        // 12 vertices.
        _vertices = new Vector3[15 * _dim * _dim * _dim];
        _normals = new Vector3[_vertices.Length];
        _triangles = new int[15 * _dim * _dim * _dim];
        for (var x = 0; x <= _dim; x++)
        {
            for (var y = 0; y <= _dim; y++)
            {
                for (var z = 0; z <= _dim; z++)
                {
                    _positions[Point(x, y, z)] = new Vector3(((float)x / _dim) - 0.5f, ((float)y / _dim) - 0.5f, ((float)z / _dim) - 0.5f);
                }
            }
        }
    }

    public int VertexCount { get; private set; }

    public int TriangleIndexCount { get; private set; }

    public void Frame()
    {
        // Raised before any vertex is made, so the first frame is 1 and the zeroed stamps match
        // nothing; later frames outdate old stamps without clearing the array.
        _frame++;
        VertexCount = 0;
        TriangleIndexCount = 0;
        _field.LoadBlobs();
        for (var p = 0; p < _values.Length; p++)
        {
            _values[p] = _field.Field(_positions[p]);
        }

        Span<int> cornerPoint = stackalloc int[8];
        Span<int> edgeVertex = stackalloc int[12];
        var iso = _field.isoLevel;
        var triTable = MarchingCubesTables.triTable;
        for (var x = 0; x < _dim; x++)
        {
            for (var y = 0; y < _dim; y++)
            {
                for (var z = 0; z < _dim; z++)
                {
                    var caseIndex = 0;
                    for (var k = 0; k < 8; k++)
                    {
                        cornerPoint[k] = Point(x + CornerX[k], y + CornerY[k], z + CornerZ[k]);
                        // A value equal to iso counts as outside. Corners 0 and 1 alone above it
                        // give case 3.
                        if (_values[cornerPoint[k]] > iso)
                        {
                            caseIndex |= 1 << k;
                        }
                    }

                    var crossed = MarchingCubesTables.edgeTable[caseIndex];
                    if (crossed == 0)
                    {
                        continue;
                    }

                    for (var k = 0; k < 12; k++)
                    {
                        if ((crossed & (1 << k)) != 0)
                        {
                            edgeVertex[k] = Vertex(cornerPoint[EdgeA[k]], cornerPoint[EdgeB[k]], iso);
                        }
                    }

                    for (var n = 0; triTable[caseIndex, n] != -1; n += 3)
                    {
                        // The table's three edges are taken in reverse, which flips the triangle's
                        // winding.
                        _triangles[TriangleIndexCount++] = edgeVertex[triTable[caseIndex, n + 2]];
                        _triangles[TriangleIndexCount++] = edgeVertex[triTable[caseIndex, n + 1]];
                        _triangles[TriangleIndexCount++] = edgeVertex[triTable[caseIndex, n]];
                    }
                }
            }
        }
    }

    /// <summary>
    /// At _dim 30, neighbours differ by 1 along z, 31 along y and 961 along x.
    /// </summary>
    private int Point(int x, int y, int z) => z + ((_dim + 1) * (y + (x * (_dim + 1))));

    private int Vertex(int a, int b, float iso)
    {
        // The lower end and the axis name an edge alike from every cell that shares it: points 0
        // and 31 at _dim 30 give axis 1 and slot 1.
        var low = Math.Min(a, b);
        var axis = Math.Abs(b - a) == 1 ? 2 : Math.Abs(b - a) == _dim + 1 ? 1 : 0;
        var slot = (3 * low) + axis;
        if (_weld && _edgeStamp[slot] == _frame)
        {
            return _edgeVertex[slot];
        }

        // A crossed edge has one end above iso and the other not, so the divisor is not zero and t
        // stays within 0 to 1.
        var t = (iso - _values[a]) / (_values[b] - _values[a]);
        var position = _positions[a] + (t * (_positions[b] - _positions[a]));
        _vertices[VertexCount] = position;
        _normals[VertexCount] = _field.calcNormal(position);
        _edgeStamp[slot] = _frame;
        _edgeVertex[slot] = VertexCount;
        return VertexCount++;
    }
}
