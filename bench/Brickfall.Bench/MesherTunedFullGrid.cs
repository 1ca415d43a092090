using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Brickfall.Game;

namespace Brickfall.Bench;

/// <summary>
/// The fair yardstick for the flood-fill mesher: the best full-grid marching cubes a careful engineer would
/// write over the same field, with the mesher's own flat tables. Every grid point is evaluated and every
/// cell examined each frame, but a cell finds its corners and its edges' corners by precomputed offsets,
/// reads the triangle slots laid out flat (no end markers, no two-dimensional indexing), knows each edge's
/// axis from a table and shares each edge's vertex with its neighbours through per-axis slots stamped by
/// frame; the vertex and normal rules are the mesher's, and its normals are made eight at a time after the
/// cells, as the mesher makes them. It stops at its own lists: it makes no texture coordinates and writes
/// no mesh, which the mesher's frame includes. What is left between the two is otherwise only what
/// visiting the surface alone saves.
/// </summary>
internal sealed class MesherTunedFullGrid
{
    private static readonly int[] EdgeAxis = [0, 1, 0, 1, 0, 1, 0, 1, 2, 2, 2, 2];
    private static readonly int[] EdgeCornerA = [0, 1, 2, 3, 4, 5, 6, 7, 0, 1, 2, 3];
    private static readonly int[] EdgeCornerB = [1, 2, 3, 0, 5, 6, 7, 4, 4, 5, 6, 7];
    private static readonly (int X, int Y, int Z)[] CornerSteps =
        [(0, 0, 0), (1, 0, 0), (1, 1, 0), (0, 1, 0), (0, 0, 1), (1, 0, 1), (1, 1, 1), (0, 1, 1)];

    private readonly MetaballMesher _field;
    private readonly int _dim;
    private readonly float[] _values;
    private readonly Vector3[] _positions;
    private readonly int[] _cornerOffset = new int[8];

    // Per cell edge: the offset of its lower-index corner from corner 0, of its other corner, and its axis.
    private readonly int[] _edgeLow = new int[12];
    private readonly int[] _edgeHigh = new int[12];
    private readonly int[] _edgeSlot = new int[12];
    private readonly int[] _slotStamp;
    private readonly int[] _slotVertex;
    private readonly Vector3[] _vertices;
    private readonly Vector3[] _normals;
    private readonly int[] _triangles;
    private int _frame;

    public MesherTunedFullGrid(MetaballMesher field)
    {
        _field = field;
        _dim = field.dimX;
        var side = _dim + 1;
        var points = side * side * side;
        _values = new float[points];
        _positions = new Vector3[points];
        _slotStamp = new int[3 * points];
        _slotVertex = new int[3 * points];
        _vertices = new Vector3[3 * points];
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

        for (var k = 0; k < 8; k++)
        {
            var (sx, sy, sz) = CornerSteps[k];
            _cornerOffset[k] = Point(sx, sy, sz);
        }

        for (var k = 0; k < 12; k++)
        {
            var a = _cornerOffset[EdgeCornerA[k]];
            var b = _cornerOffset[EdgeCornerB[k]];
            _edgeLow[k] = Math.Min(a, b);
            _edgeHigh[k] = Math.Max(a, b);
            _edgeSlot[k] = (3 * _edgeLow[k]) + EdgeAxis[k];
        }
    }

    public int VertexCount { get; private set; }

    public int TriangleIndexCount { get; private set; }

    public void Frame()
    {
        _frame++;
        VertexCount = 0;
        TriangleIndexCount = 0;
        _field.LoadBlobs();
        for (var p = 0; p < _values.Length; p++)
        {
            _values[p] = _field.Field(_positions[p]);
        }

        var iso = _field.isoLevel;
        ref var corners = ref MemoryMarshal.GetArrayDataReference(_cornerOffset);
        ref var values = ref MemoryMarshal.GetArrayDataReference(_values);
        ref var edgeTable = ref MemoryMarshal.GetArrayDataReference(MarchingCubesTables.edgeTable);
        for (var x = 0; x < _dim; x++)
        {
            for (var y = 0; y < _dim; y++)
            {
                var corner0 = Point(x, y, 0);
                for (var z = 0; z < _dim; z++, corner0++)
                {
                    var caseIndex = 0;
                    for (var k = 0; k < 8; k++)
                    {
                        caseIndex |= (Unsafe.Add(ref values, corner0 + Unsafe.Add(ref corners, k)) > iso ? 1 : 0) << k;
                    }

                    var crossed = Unsafe.Add(ref edgeTable, caseIndex);
                    if (crossed != 0)
                    {
                        Polygonise(corner0, caseIndex, crossed, iso);
                    }
                }
            }
        }

        _field.calcNormals(_vertices.AsSpan(0, VertexCount), _normals);
    }

    private void Polygonise(int corner0, int caseIndex, int crossed, float iso)
    {
        Span<int> edgeVertex = stackalloc int[12];
        for (var bits = crossed; bits != 0; bits &= bits - 1)
        {
            var k = BitOperations.TrailingZeroCount(bits);
            edgeVertex[k] = Vertex(corner0, k, iso);
        }

        var count = TriangleSlots.Count(caseIndex);
        ref var slots = ref TriangleSlots.Of(caseIndex);
        for (var n = 0; n < count; n++)
        {
            _triangles[TriangleIndexCount++] = edgeVertex[Unsafe.Add(ref slots, n)];
        }
    }

    private int Vertex(int corner0, int edge, float iso)
    {
        var slot = (3 * corner0) + _edgeSlot[edge];
        if (_slotStamp[slot] == _frame)
        {
            return _slotVertex[slot];
        }

        var a = corner0 + _edgeLow[edge];
        var b = corner0 + _edgeHigh[edge];
        var fa = _values[a];
        var t = float.IsPositiveInfinity(fa) ? 1f : (iso - fa) / (_values[b] - fa);
        var position = _positions[a];
        var end = _positions[b];
        switch (EdgeAxis[edge])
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

        _vertices[VertexCount] = position;
        _slotStamp[slot] = _frame;
        _slotVertex[slot] = VertexCount;
        return VertexCount++;
    }

    private int Point(int x, int y, int z) => z + ((_dim + 1) * (y + (x * (_dim + 1))));
}
