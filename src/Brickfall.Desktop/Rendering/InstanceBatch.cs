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

    public void Reset()
    {
        Count = 0;
        Seen = false;
        NearestDepth = float.MaxValue;
    }
}
