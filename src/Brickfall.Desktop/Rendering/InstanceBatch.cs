using System.Numerics;

namespace Brickfall.Desktop;

/// <summary>The instances of one (mesh, material) pair gathered for a frame, drawn with one instanced call.
/// The transform array grows and is kept, so steady frames allocate nothing.</summary>
public sealed class InstanceBatch(Engine.Mesh mesh, Engine.Material material)
{
    private Matrix4x4[] _transforms = new Matrix4x4[16];

    public Engine.Mesh Mesh { get; } = mesh;

    public Engine.Material Material { get; } = material;

    public int Count { get; private set; }

    /// <summary>Frames in a row no live renderer used this batch; long-idle batches are dropped.</summary>
    public int IdleFrames { get; set; }

    /// <summary>Whether a live renderer used this batch this frame, drawn or culled.</summary>
    public bool Seen { get; private set; }

    public Matrix4x4[] Transforms => _transforms;

    /// <summary>The merged mesh that draws this batch when it has many instances; made on first need.</summary>
    internal MergedInstances? Merged { get; set; }

    /// <summary>The sections a large static mesh is drawn in, each culled and ordered on its own; made on first need.</summary>
    internal MeshSections? Sections { get; set; }

    /// <summary>Set once the batch is no longer drawn; a renderer that still remembers it looks again.</summary>
    public bool Dropped { get; set; }

    /// <summary>Whether this live batch is the one for <paramref name="mesh"/> drawn with <paramref name="material"/>.</summary>
    public bool Holds(Engine.Mesh mesh, Engine.Material material) =>
        !Dropped && ReferenceEquals(mesh, Mesh) && ReferenceEquals(material, Material);

    /// <summary>Depth along the camera's view of the nearest instance origin this frame.</summary>
    public float NearestDepth { get; private set; } = float.MaxValue;

    public void Add(in Matrix4x4 glModel, float depth)
    {
        NearestDepth = Count == 0 ? depth : MathF.Min(NearestDepth, depth);
        if (Count == _transforms.Length)
        {
            Array.Resize(ref _transforms, _transforms.Length * 2);
        }

        _transforms[Count++] = glModel;
    }

    public void MarkSeen() => Seen = true;

    /// <summary>Whether the mesh has a bounding sphere to cull by this frame (dynamic meshes have none).</summary>
    public bool HasBounds { get; private set; }

    /// <summary>Centre of the mesh's bounding sphere in its own space.</summary>
    public Vector3 BoundsCentre { get; private set; }

    public float BoundsRadius { get; private set; }

    /// <summary>Empties the batch for a new frame and takes the mesh's current bounds.</summary>
    public void Reset(MeshBounds bounds)
    {
        HasBounds = bounds.TryGet(Mesh, out var centre, out var radius);
        BoundsCentre = centre;
        BoundsRadius = radius;
        Count = 0;
        Seen = false;
        NearestDepth = float.MaxValue;
    }
}
