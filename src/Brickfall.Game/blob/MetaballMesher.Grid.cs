using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

public sealed partial class MetaballMesher
{
    /// <summary>Axis of each cell edge, in the edge numbering of <see cref="MarchingCubesTables"/>.</summary>
    private static readonly int[] EdgeAxis = [0, 1, 0, 1, 0, 1, 0, 1, 2, 2, 2, 2];

    /// <summary>First and second corner of each cell edge.</summary>
    private static readonly int[] EdgeCornerA = [0, 1, 2, 3, 4, 5, 6, 7, 0, 1, 2, 3];
    private static readonly int[] EdgeCornerB = [1, 2, 3, 0, 5, 6, 7, 4, 4, 5, 6, 7];

    /// <summary>Cell edges that no lower neighbour hands over, in the order a low-face cell fills them.</summary>
    private static readonly int[] GapEdges = [0, 1, 2, 3, 4, 7, 8, 9, 11];

    private static readonly (int X, int Y, int Z)[] CornerSteps =
        [(0, 0, 0), (1, 0, 0), (1, 1, 0), (0, 1, 0), (0, 0, 1), (1, 0, 1), (1, 1, 1), (0, 1, 1)];

    private mcPoint[] _points = [];

    /// <summary>Position of each grid point in the mesher's frame, each coordinate in [-0.5, 0.5].</summary>
    private Vector3[] _pointPositions = [];

    private mcEdge[] _edges = [];

    /// <summary>Axis each pool edge runs along (0 x, 1 y, 2 z); -1 for records the linking never took.</summary>
    private sbyte[] _edgeAxes = [];

    private mcCube[] _cubes = [];

    /// <summary>Twelve edge-pool indices per cell, -1 for a slot not yet linked.</summary>
    private int[] _cubeEdges = [];

    /// <summary>Offset in <see cref="_points"/> from a cell's corner 0 to each of its corners.</summary>
    private readonly int[] _cornerOffset = new int[8];

    /// <summary>Offset in <see cref="_points"/> from a cell's corner 0 to the first and the second corner
    /// of each of its edges.</summary>
    private readonly int[] _edgeStart = new int[12];
    private readonly int[] _edgeEnd = new int[12];

    /// <summary>Offset in <see cref="_cubes"/> and in <see cref="_points"/> to the neighbour across each
    /// face (x+1, x-1, y+1, y-1, z+1, z-1).</summary>
    private readonly int[] _faceCellStep = new int[6];
    private readonly int[] _facePointStep = new int[6];

    private FillFrame[] _fill = [];

    /// <summary>Edge records the linking took from the pool.</summary>
    public int UsedEdgeCount { get; private set; }

    public int PointCount => _points.Length;

    public int CubeCount => _cubes.Length;

    public int EdgePoolSize => _edges.Length;

    /// <summary>Vertices the mesh holds: floor(XYZ / 7).</summary>
    public int VertexCapacity => fv.Length;

    /// <summary>Triangle indices the mesh holds: trunc(0.75 × XYZ).</summary>
    public int TriangleIndexCapacity => ft.Length;

    /// <summary>The edge-pool record in slot <paramref name="slot"/> of cell <paramref name="cube"/>.</summary>
    internal int EdgeOf(int cube, int slot) => _cubeEdges[(12 * cube) + slot];

    internal int AxisOf(int edge) => _edgeAxes[edge];

    /// <summary>Grid coordinates of cell <paramref name="cube"/>, the inverse of <see cref="getCube"/>.</summary>
    internal (int X, int Y, int Z) CornerOf(int cube) => (cube / (dimY * dimZ), cube / dimZ % dimY, cube % dimZ);

    /// <summary>Builds the grid for the current size: the mesh arrays, the working lists, the points, the
    /// cells and the edge pool, with every cell linked to its twelve edges. Stamps start at 0 and the
    /// frame stamp restarts, so nothing of an earlier grid carries over.</summary>
    public void startObjs()
    {
        int x = dimX, y = dimY, z = dimZ;
        var cells = x * y * z;
        fv = new Vector3[cells / 7];
        fn = new Vector3[cells / 7];
        fuv = new Vector2[cells / 7];
        ft = new int[(int)(cells * 0.75)];

        var poolSize = (3 * cells) + (4 * ((x * y) + (y * z) + (z * x))) + x + y + z;

        // Every edge holds at most one vertex a frame and every cell at most five triangles, so lists of
        // these sizes can never be written past, whatever the field.
        newVertex = new Vector3[Math.Max(WorkingBufferSize, poolSize)];
        newTri = new int[Math.Max(WorkingBufferSize, 15 * cells)];

        _cubes = new mcCube[cells];
        _cubeEdges = new int[12 * cells];
        Array.Fill(_cubeEdges, -1);
        _points = new mcPoint[(x + 1) * (y + 1) * (z + 1)];
        _pointPositions = new Vector3[_points.Length];
        _edges = new mcEdge[poolSize];
        _edgeAxes = new sbyte[poolSize];
        Array.Fill(_edgeAxes, (sbyte)-1);

        _fill = new FillFrame[cells];
        pctr = 0;
        _lastVertexCount = 0;
        _lastTriangleCount = 0;
        _reportedClip = false;

        CreatePoints();
        for (var k = 0; k < 8; k++)
        {
            var (sx, sy, sz) = CornerSteps[k];
            _cornerOffset[k] = PointIndex(sx, sy, sz);
        }

        for (var k = 0; k < 12; k++)
        {
            _edgeStart[k] = _cornerOffset[EdgeCornerA[k]];
            _edgeEnd[k] = _cornerOffset[EdgeCornerB[k]];
        }

        int strideX = y * z, strideY = z, pointStrideX = (y + 1) * (z + 1), pointStrideY = z + 1;
        int[] cellSteps = [strideX, -strideX, strideY, -strideY, 1, -1];
        int[] pointSteps = [pointStrideX, -pointStrideX, pointStrideY, -pointStrideY, 1, -1];
        cellSteps.CopyTo(_faceCellStep, 0);
        pointSteps.CopyTo(_facePointStep, 0);

        LinkCubes();
    }

    /// <summary>Replaces <see cref="Mesh"/> with a new dynamic mesh over this grid's arrays.</summary>
    public Mesh startEngine()
    {
        Mesh = new Mesh("Metaballs", fv, fn, fuv, ft) { IsDynamic = true };
        return Mesh;
    }

    /// <summary>The mesh filter beside a mesher component, which it draws into.</summary>
    internal static MeshFilter MeshFilterOf(Component owner) =>
        owner.GetComponent<MeshFilter>()
        ?? throw new InvalidOperationException($"{owner.GetType().Name} on '{owner.Name}' needs a MeshFilter on the same object to draw into.");

    /// <summary>Index in the point array of grid point (x, y, z), or -1 outside 0..dim on any axis.</summary>
    public int getPoint(int x, int y, int z) =>
        x < 0 || y < 0 || z < 0 || x > dimX || y > dimY || z > dimZ ? -1 : PointIndex(x, y, z);

    /// <summary>Index in the cell array of cell (x, y, z), or -1 outside 0..dim-1 on any axis.</summary>
    public int getCube(int x, int y, int z) =>
        x < 0 || y < 0 || z < 0 || x >= dimX || y >= dimY || z >= dimZ ? -1 : CubeIndex(x, y, z);

    private int PointIndex(int x, int y, int z) => z + ((dimZ + 1) * (y + (x * (dimY + 1))));

    private int CubeIndex(int x, int y, int z) => z + (dimZ * (y + (x * dimY)));

    private void CreatePoints()
    {
        var p = 0;
        for (var x = 0; x <= dimX; x++)
        {
            for (var y = 0; y <= dimY; y++)
            {
                for (var z = 0; z <= dimZ; z++)
                {
                    _pointPositions[p++] = new Vector3(((float)x / dimX) - 0.5f, ((float)y / dimY) - 0.5f, ((float)z / dimZ) - 0.5f);
                }
            }
        }
    }

    /// <summary>Gives every cell its edges. Each cell takes the three pool edges that meet at its corner 6
    /// and hands them to the later neighbours that share them; cells on the low faces then fill their
    /// remaining gaps from the pool. The pool cursor runs on across cells, x outermost.</summary>
    private void LinkCubes()
    {
        var j = 0;
        for (var x = 0; x < dimX; x++)
        {
            for (var y = 0; y < dimY; y++)
            {
                for (var z = 0; z < dimZ; z++)
                {
                    var c = CubeIndex(x, y, z);

                    var e5 = TakeEdge(ref j, 1);
                    var e6 = TakeEdge(ref j, 0);
                    var e10 = TakeEdge(ref j, 2);
                    _cubeEdges[(12 * c) + 5] = e5;
                    _cubeEdges[(12 * c) + 6] = e6;
                    _cubeEdges[(12 * c) + 10] = e10;

                    HandOver(x + 1, y, z, 11, e10, 7, e5);
                    HandOver(x, y + 1, z, 4, e6, 9, e10);
                    HandOver(x, y + 1, z + 1, 0, e6);
                    HandOver(x + 1, y, z + 1, 3, e5);
                    HandOver(x + 1, y + 1, z, 8, e10);
                    HandOver(x, y, z + 1, 1, e5, 2, e6);

                    foreach (var slot in GapEdges)
                    {
                        ref var edge = ref _cubeEdges[(12 * c) + slot];
                        if (edge < 0)
                        {
                            edge = TakeEdge(ref j, EdgeAxis[slot]);
                        }
                    }
                }
            }
        }

        UsedEdgeCount = j;
    }

    private int TakeEdge(ref int cursor, int axis)
    {
        _edgeAxes[cursor] = (sbyte)axis;
        return cursor++;
    }

    private void HandOver(int x, int y, int z, int slot, int edge, int secondSlot = -1, int secondEdge = -1)
    {
        var c = getCube(x, y, z);
        if (c < 0)
        {
            return;
        }

        _cubeEdges[(12 * c) + slot] = edge;
        if (secondSlot >= 0)
        {
            _cubeEdges[(12 * c) + secondSlot] = secondEdge;
        }
    }
}
