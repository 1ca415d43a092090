using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RMaterial = Raylib_cs.Material;
using RMesh = Raylib_cs.Mesh;

namespace Brickfall.Desktop;

/// <summary>
/// Many instances of one small static mesh drawn as a single mesh. The software rasteriser pays a fixed
/// price for every instance of an instanced draw, on the main thread, far more than transforming the
/// instances' few vertices here; so a batch of many instances (the revealed bricks of a wall) is written out
/// in world space into one dynamic mesh, rewritten only when its instances changed, and drawn as one
/// instance under the identity. Normals are carried over as the scene shader would carry them.
/// </summary>
internal sealed class MergedInstances : IDisposable
{
    /// <summary>Fewer instances than this are cheaper to draw instanced.</summary>
    public const int MinInstances = 8;

    private static readonly Matrix4x4[] Identity = [Matrix4x4.Identity];

    private RMesh _gpu;
    private bool _uploaded;
    private int _instanceCapacity;
    private int _patternInstances;
    private Matrix4x4[] _written = [];
    private int _writtenCount = -1;
    private int _meshVersion = -1;

    /// <summary>Whether a batch of <paramref name="instances"/> of <paramref name="mesh"/> is drawn merged:
    /// a static mesh, enough instances, and few enough vertices for 16-bit indices.</summary>
    public static bool Suits(Engine.Mesh mesh, int instances) =>
        !mesh.IsDynamic && instances >= MinInstances && mesh.Vertices.Length > 0 &&
        (long)mesh.Vertices.Length * instances <= ushort.MaxValue && mesh.Normals.Length == mesh.Vertices.Length &&
        mesh.Uv.Length == mesh.Vertices.Length;

    public void Draw(InstanceBatch batch, RMaterial material)
    {
        var mesh = batch.Mesh;
        var count = batch.Count;
        EnsureCapacity(mesh, count);
        var transforms = batch.Transforms.AsSpan(0, count);
        if (count != _writtenCount || mesh.Version != _meshVersion ||
            !MemoryMarshal.AsBytes(transforms).SequenceEqual(MemoryMarshal.AsBytes(_written.AsSpan(0, count))))
        {
            Write(mesh, transforms);
            transforms.CopyTo(_written);
            _writtenCount = count;
            _meshVersion = mesh.Version;
        }

        var drawn = _gpu;
        drawn.VertexCount = count * mesh.Vertices.Length;
        drawn.TriangleCount = count * mesh.Triangles.Length / 3;
        Raylib.DrawMeshInstanced(drawn, material, Identity, 1);
    }

    public void Dispose()
    {
        if (_uploaded)
        {
            Raylib.UnloadMesh(_gpu);
            _uploaded = false;
        }
    }

    private void EnsureCapacity(Engine.Mesh mesh, int count)
    {
        if (_uploaded && count <= _instanceCapacity && mesh.Version == _meshVersion)
        {
            return;
        }

        Dispose();
        _instanceCapacity = Math.Min(Math.Max(count * 2, 64), ushort.MaxValue / mesh.Vertices.Length);
        _gpu = new RMesh(_instanceCapacity * mesh.Vertices.Length, _instanceCapacity * mesh.Triangles.Length / 3);
        _gpu.AllocVertices();
        _gpu.AllocNormals();
        _gpu.AllocTexCoords();
        _gpu.AllocIndices();
        _patternInstances = 0;
        WritePattern(mesh, _instanceCapacity);
        Raylib.UploadMesh(ref _gpu, dynamic: true);
        _uploaded = true;
        _written = new Matrix4x4[_instanceCapacity];
        _writtenCount = -1;
    }

    /// <summary>Texture coordinates and indices repeat from instance to instance: written once per capacity.</summary>
    private void WritePattern(Engine.Mesh mesh, int instances)
    {
        var uv = MemoryMarshal.Cast<float, Vector2>(_gpu.TexCoordsAs<float>());
        var indices = _gpu.IndicesAs<ushort>();
        var vertices = mesh.Vertices.Length;
        var triangles = mesh.Triangles;
        for (var i = _patternInstances; i < instances; i++)
        {
            mesh.Uv.AsSpan().CopyTo(uv[(i * vertices)..]);
            var first = i * vertices;
            var target = indices.Slice(i * triangles.Length, triangles.Length);
            for (var k = 0; k < triangles.Length; k++)
            {
                target[k] = (ushort)(first + triangles[k]);
            }
        }

        _patternInstances = instances;
    }

    // The instance matrices are Raylib model matrices (transposed); transposed back, they take an engine
    // vertex into the mirrored GL world. Normals go through the same matrix over the squared scale of each
    // axis, the inverse transpose of a rotation and scale, as the scene shader does for instances.
    private void Write(Engine.Mesh mesh, ReadOnlySpan<Matrix4x4> transforms)
    {
        var positions = MemoryMarshal.Cast<float, Vector3>(_gpu.VerticesAs<float>());
        var normals = MemoryMarshal.Cast<float, Vector3>(_gpu.NormalsAs<float>());
        var source = mesh.Vertices;
        var sourceNormals = mesh.Normals;
        for (var i = 0; i < transforms.Length; i++)
        {
            var m = Matrix4x4.Transpose(transforms[i]);
            var scale2 = new Vector3(
                (m.M11 * m.M11) + (m.M12 * m.M12) + (m.M13 * m.M13),
                (m.M21 * m.M21) + (m.M22 * m.M22) + (m.M23 * m.M23),
                (m.M31 * m.M31) + (m.M32 * m.M32) + (m.M33 * m.M33));
            var offset = i * source.Length;
            for (var v = 0; v < source.Length; v++)
            {
                positions[offset + v] = Vector3.Transform(source[v], m);
                normals[offset + v] = Vector3.TransformNormal(sourceNormals[v] / scale2, m);
            }
        }

        var written = transforms.Length * source.Length;
        Raylib.UpdateMeshBuffer(_gpu, 0, positions[..written], 0);
        Raylib.UpdateMeshBuffer(_gpu, 2, normals[..written], 0);
    }
}
