using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// The marching-cubes metaball mesher that <see cref="BlobRender"/> and <see cref="BlobAnimation"/> share: a
/// fixed grid of cells spanning -0.5 to +0.5 on each axis of the mesher's frame, a field summed from blobs,
/// and fixed-size mesh arrays rewritten every frame. A frame touches only the cells reached from the blobs'
/// seeds; frame stamps on points, edges and cells stand in for any per-frame reset of the grid. Everything
/// is allocated by <see cref="startObjs"/>; <see cref="doFrame"/> allocates nothing.
/// </summary>
public sealed partial class MetaballMesher
{
    /// <summary>Size of the frame's vertex and triangle lists when the grid cannot outgrow it.</summary>
    private const int WorkingBufferSize = 300000;

    private Vector3[] newVertex = [];
    private int[] newTri = [];
    private Vector3[] fv = [];
    private Vector3[] fn = [];
    private Vector2[] fuv = [];
    private int[] ft = [];
    private int _dimX;
    private int _dimY;
    private int _dimZ;

    public MetaballMesher(int dimX, int dimY, int dimZ)
    {
        this.dimX = dimX;
        this.dimY = dimY;
        this.dimZ = dimZ;
    }

    /// <summary>Grid size in cells along x, at least 1; takes effect at the next <see cref="startObjs"/>.</summary>
    public int dimX
    {
        get => _dimX;
        set => _dimX = CellCount(value);
    }

    public int dimY
    {
        get => _dimY;
        set => _dimY = CellCount(value);
    }

    public int dimZ
    {
        get => _dimZ;
        set => _dimZ = CellCount(value);
    }

    /// <summary>Surface threshold: a point is inside where the field is strictly greater.</summary>
    public float isoLevel { get; set; } = 2.25f;

    /// <summary>One entry per blob: centre x, y, z in the mesher's frame and the weight. Read at every
    /// <see cref="doFrame"/>; null meshes an empty field.</summary>
    public float[][]? blobs { get; set; }

    /// <summary>Frame stamp, advanced by one at the start of every <see cref="doFrame"/>.</summary>
    public int pctr { get; private set; }

    /// <summary>Vertices the last frame produced, before any clipping to the mesh.</summary>
    public int vertP { get; private set; }

    /// <summary>Triangle indices the last frame produced, before any clipping to the mesh.</summary>
    public int triP { get; private set; }

    /// <summary>True when the last frame produced more than the mesh holds and was clipped.</summary>
    public bool Clipped { get; private set; }

    /// <summary>The mesh the frames write into; replaced by every <see cref="startEngine"/>.</summary>
    public Mesh? Mesh { get; private set; }

    /// <summary>Meshes the current field into <see cref="Mesh"/>. <paramref name="localToWorld"/> is the
    /// matrix of the object that shows the mesh; the texture coordinates are taken from the normals seen
    /// in the world.</summary>
    public void doFrame(Matrix4x4 localToWorld)
    {
        if (_cubes.Length == 0)
        {
            throw new InvalidOperationException("The metaball grid is meshed before it is built (startObjs).");
        }

        vertP = 0;
        triP = 0;
        pctr++;
        LoadBlobs();
        march();
        renderMesh(localToWorld);
    }

    private static int CellCount(int cells) => cells >= 1
        ? cells
        : throw new ArgumentOutOfRangeException(nameof(cells), cells, "A metaball grid needs at least one cell on each axis.");
}
