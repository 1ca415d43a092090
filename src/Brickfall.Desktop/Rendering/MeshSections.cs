using System.Numerics;
using Raylib_cs;
using RMesh = Raylib_cs.Mesh;

namespace Brickfall.Desktop;

/// <summary>
/// A large static mesh (a stage-long baked wall) cut into slabs along its longest side, each its own GPU
/// mesh with a bounding sphere. The renderer culls and orders the slabs one by one: the part of a wall far
/// below the picture or behind the camera is not sent at all (the software rasteriser transforms every
/// vertex it is sent, on the main thread), and the near slabs go before the far ones and the wall's
/// backing, so the depth test spares the fragments they hide. Triangles longer than a slab (the backing)
/// make a slab of their own, so one long face does not stretch a slab's bounds over the whole wall.
/// </summary>
internal sealed class MeshSections : IDisposable
{
    /// <summary>Static meshes with at least this many triangles are drawn in sections.</summary>
    public const int MinTriangles = 1200;

    /// <summary>Triangles a section holds, about six rows of a baked wall.</summary>
    public const int TargetTriangles = 480;

    private readonly Section[] _sections;

    private MeshSections(Section[] sections, int version)
    {
        _sections = sections;
        Version = version;
    }

    /// <summary>The mesh version the sections were cut from.</summary>
    public int Version { get; }

    public int Count => _sections.Length;

    public static bool Suits(Engine.Mesh mesh) =>
        !mesh.IsDynamic && mesh.Triangles.Length / 3 >= MinTriangles &&
        mesh.Normals.Length == mesh.Vertices.Length && mesh.Uv.Length == mesh.Vertices.Length;

    /// <summary>Cuts and uploads <paramref name="mesh"/>; call with a GL context current.</summary>
    public static MeshSections Upload(Engine.Mesh mesh)
    {
        var groups = Partition(mesh.Vertices, mesh.Triangles, TargetTriangles);
        var sections = new Section[groups.Count];
        var remap = new int[mesh.Vertices.Length];
        for (var i = 0; i < groups.Count; i++)
        {
            sections[i] = UploadSection(mesh, groups[i], remap);
        }

        return new MeshSections(sections, mesh.Version);
    }

    /// <summary>The triangles (by index of their first corner / 3) of each section, in order along the mesh's
    /// longest side; triangles reaching further than a section is long come last, in one section of their own.</summary>
    public static List<int[]> Partition(Vector3[] vertices, int[] triangles, int targetTriangles)
    {
        var count = triangles.Length / 3;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }

        var size = max - min;
        var axis = size.X >= size.Y && size.X >= size.Z ? 0 : size.Y >= size.Z ? 1 : 2;
        var sectionCount = Math.Max(1, (count + targetTriangles - 1) / targetTriangles);
        var longest = size[axis] / sectionCount;

        var keys = new List<float>(count);
        var order = new List<int>(count);
        var spanning = new List<int>();
        for (var t = 0; t < count; t++)
        {
            var a = vertices[triangles[3 * t]][axis];
            var b = vertices[triangles[(3 * t) + 1]][axis];
            var c = vertices[triangles[(3 * t) + 2]][axis];
            if (MathF.Max(a, MathF.Max(b, c)) - MathF.Min(a, MathF.Min(b, c)) > longest)
            {
                spanning.Add(t);
                continue;
            }

            keys.Add(a + b + c);
            order.Add(t);
        }

        var sortedKeys = keys.ToArray();
        var sorted = order.ToArray();
        Array.Sort(sortedKeys, sorted);

        var groups = new List<int[]>();
        for (var start = 0; start < sorted.Length; start += targetTriangles)
        {
            groups.Add(sorted[start..Math.Min(sorted.Length, start + targetTriangles)]);
        }

        if (spanning.Count > 0)
        {
            groups.Add([.. spanning]);
        }

        return groups;
    }

    /// <summary>Centre and radius of section <paramref name="index"/>'s bounding sphere in mesh space.</summary>
    public void Bounds(int index, out Vector3 centre, out float radius)
    {
        centre = _sections[index].Centre;
        radius = _sections[index].Radius;
    }

    public RMesh Gpu(int index) => _sections[index].Gpu;

    public void Dispose()
    {
        foreach (var section in _sections)
        {
            Raylib.UnloadMesh(section.Gpu);
        }
    }

    private static Section UploadSection(Engine.Mesh mesh, int[] group, int[] remap)
    {
        Array.Fill(remap, -1);
        var used = 0;
        foreach (var t in group)
        {
            for (var k = 0; k < 3; k++)
            {
                ref var slot = ref remap[mesh.Triangles[(3 * t) + k]];
                if (slot < 0)
                {
                    slot = used++;
                }
            }
        }

        var gpu = new RMesh(used, group.Length);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        gpu.AllocIndices();
        var positions = gpu.VerticesAs<float>();
        var normals = gpu.NormalsAs<float>();
        var uv = gpu.TexCoordsAs<float>();
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var v = 0; v < remap.Length; v++)
        {
            var to = remap[v];
            if (to < 0)
            {
                continue;
            }

            var p = mesh.Vertices[v];
            var n = mesh.Normals[v];
            (positions[3 * to], positions[(3 * to) + 1], positions[(3 * to) + 2]) = (p.X, p.Y, p.Z);
            (normals[3 * to], normals[(3 * to) + 1], normals[(3 * to) + 2]) = (n.X, n.Y, n.Z);
            (uv[2 * to], uv[(2 * to) + 1]) = (mesh.Uv[v].X, mesh.Uv[v].Y);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        var indices = gpu.IndicesAs<ushort>();
        for (var i = 0; i < group.Length; i++)
        {
            for (var k = 0; k < 3; k++)
            {
                indices[(3 * i) + k] = (ushort)remap[mesh.Triangles[(3 * group[i]) + k]];
            }
        }

        Raylib.UploadMesh(ref gpu, dynamic: false);
        var centre = (min + max) * 0.5f;
        return new Section(gpu, centre, Vector3.Distance(max, centre));
    }

    private readonly record struct Section(RMesh Gpu, Vector3 Centre, float Radius);
}
