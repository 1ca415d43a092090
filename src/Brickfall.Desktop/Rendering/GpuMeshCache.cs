using System.Numerics;
using System.Runtime.InteropServices;
using Brickfall.Engine;
using Raylib_cs;
using RMesh = Raylib_cs.Mesh;

namespace Brickfall.Desktop;

/// <summary>
/// GPU copies of engine meshes, made on first draw. A dynamic mesh is uploaded once as a dynamic buffer and
/// rewritten in place whenever its version moves; if its arrays change length it is uploaded afresh.
/// Raylib indexes with 16 bits, so a mesh of more than 65535 vertices is refused with one error line.
/// </summary>
public sealed class GpuMeshCache : IDisposable
{
    private const int MaxVertices = ushort.MaxValue;

    private readonly Dictionary<Engine.Mesh, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Engine.Mesh> _refused = new(ReferenceEqualityComparer.Instance);

    /// <summary>The uploaded form of <paramref name="mesh"/>, current with its version; false when it cannot be drawn.</summary>
    public bool TryGet(Engine.Mesh mesh, out RMesh gpu)
    {
        if (_entries.TryGetValue(mesh, out var entry))
        {
            if (entry.Version != mesh.Version)
            {
                if (!Refresh(mesh, entry))
                {
                    _entries.Remove(mesh);
                    Raylib.UnloadMesh(entry.Gpu);
                    return TryGet(mesh, out gpu);
                }
            }

            gpu = entry.Gpu;
            return true;
        }

        gpu = default;
        if (_refused.Contains(mesh) || !CanUpload(mesh))
        {
            return false;
        }

        entry = Upload(mesh);
        _entries.Add(mesh, entry);
        gpu = entry.Gpu;
        return true;
    }

    /// <summary>Frees the GPU copy of a mesh nothing draws any more (a jelly rebuilt with a new mesh).</summary>
    public void Release(Engine.Mesh mesh)
    {
        if (_entries.Remove(mesh, out var entry))
        {
            Raylib.UnloadMesh(entry.Gpu);
        }
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
        {
            Raylib.UnloadMesh(entry.Gpu);
        }

        _entries.Clear();
    }

    /// <summary>Whether <paramref name="mesh"/> can be drawn at all (its problem is logged once when not),
    /// for meshes uploaded in another form than this cache's.</summary>
    public bool Accepts(Engine.Mesh mesh) => !_refused.Contains(mesh) && CanUpload(mesh);

    private bool CanUpload(Engine.Mesh mesh)
    {
        string? problem = null;
        if (mesh.Vertices.Length > MaxVertices)
        {
            problem = $"{mesh.Vertices.Length} vertices, more than the {MaxVertices} a 16-bit index reaches";
        }
        else if (mesh.Triangles.Length % 3 != 0)
        {
            problem = $"{mesh.Triangles.Length} triangle indices, not a multiple of 3";
        }
        else
        {
            foreach (var index in mesh.Triangles)
            {
                if ((uint)index >= (uint)mesh.Vertices.Length)
                {
                    problem = $"triangle index {index} outside its {mesh.Vertices.Length} vertices";
                    break;
                }
            }
        }

        if (problem == null)
        {
            // An empty mesh (a dynamic one before its first fill) is simply not drawn yet.
            return mesh.Triangles.Length > 0;
        }

        _refused.Add(mesh);
        Log.Error($"mesh '{mesh.Name}' is not drawn: {problem}");
        return false;
    }

    private static unsafe Entry Upload(Engine.Mesh mesh)
    {
        var gpu = new RMesh(mesh.Vertices.Length, mesh.Triangles.Length / 3);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        gpu.AllocIndices();
        var entry = new Entry(gpu, mesh.Vertices.Length, mesh.Triangles.Length);
        CopyToCpu(mesh, entry);
        Raylib.UploadMesh(ref entry.Gpu, mesh.IsDynamic);
        entry.Version = mesh.Version;
        return entry;
    }

    // Rewrites the buffers in place; false when the arrays changed size and the mesh needs a new upload.
    private static bool Refresh(Engine.Mesh mesh, Entry entry)
    {
        if (mesh.Vertices.Length != entry.VertexCount || mesh.Triangles.Length != entry.IndexCount)
        {
            return false;
        }

        CopyToCpu(mesh, entry);
        Raylib.UpdateMeshBuffer(entry.Gpu, 0, entry.Gpu.VerticesAs<float>(), 0);
        Raylib.UpdateMeshBuffer(entry.Gpu, 1, entry.Gpu.TexCoordsAs<float>(), 0);
        Raylib.UpdateMeshBuffer(entry.Gpu, 2, entry.Gpu.NormalsAs<float>(), 0);
        Raylib.UpdateMeshBuffer(entry.Gpu, 6, entry.Gpu.IndicesAs<ushort>(), 0);
        entry.Version = mesh.Version;
        return true;
    }

    // Missing normals or texture coordinates become zeros rather than reading past the arrays.
    private static void CopyToCpu(Engine.Mesh mesh, Entry entry)
    {
        var gpu = entry.Gpu;
        MemoryMarshal.Cast<Vector3, float>(mesh.Vertices).CopyTo(gpu.VerticesAs<float>());
        var normals = gpu.NormalsAs<float>();
        if (mesh.Normals.Length == mesh.Vertices.Length)
        {
            MemoryMarshal.Cast<Vector3, float>(mesh.Normals).CopyTo(normals);
        }
        else
        {
            normals.Clear();
        }

        var uv = gpu.TexCoordsAs<float>();
        if (mesh.Uv.Length == mesh.Vertices.Length)
        {
            MemoryMarshal.Cast<Vector2, float>(mesh.Uv).CopyTo(uv);
        }
        else
        {
            uv.Clear();
        }

        var indices = gpu.IndicesAs<ushort>();
        var triangles = mesh.Triangles;
        for (var i = 0; i < triangles.Length; i++)
        {
            indices[i] = (ushort)triangles[i];
        }
    }

    private sealed class Entry(RMesh gpu, int vertexCount, int indexCount)
    {
        public RMesh Gpu = gpu;

        public int VertexCount { get; } = vertexCount;

        public int IndexCount { get; } = indexCount;

        public int Version { get; set; }
    }
}
