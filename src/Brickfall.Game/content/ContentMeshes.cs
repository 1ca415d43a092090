using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>The few shapes the scene set-up is made of, built once per process and shared.</summary>
internal static class ContentMeshes
{
    private static readonly Lazy<Mesh> CubeMesh = new(() => BuildCube());
    private static readonly Lazy<Mesh> QuadMesh = new(() => BuildQuad());
    private static readonly Lazy<Mesh> SphereMesh = new(() => BuildSphere(20, 14));

    /// <summary>A cube of side 1 centred on the origin.</summary>
    public static Mesh Cube => CubeMesh.Value;

    /// <summary>A 1 × 1 quad in the xy plane facing −z, towards a camera looking along +z.</summary>
    public static Mesh Quad => QuadMesh.Value;

    /// <summary>A sphere of diameter 1 centred on the origin.</summary>
    public static Mesh Sphere => SphereMesh.Value;

    private static Mesh BuildCube()
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uv = new List<Vector2>();
        var triangles = new List<int>();
        foreach (var (n, up) in new[] { (Vector3.UnitX, Vector3.UnitY), (-Vector3.UnitX, Vector3.UnitY), (Vector3.UnitY, Vector3.UnitZ), (-Vector3.UnitY, -Vector3.UnitZ), (Vector3.UnitZ, Vector3.UnitY), (-Vector3.UnitZ, Vector3.UnitY) })
        {
            AddFace(n, up, 0.5f, vertices, normals, uv, triangles);
        }

        return new Mesh("Cube", [.. vertices], [.. normals], [.. uv], [.. triangles]);
    }

    private static Mesh BuildQuad()
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uv = new List<Vector2>();
        var triangles = new List<int>();
        AddFace(-Vector3.UnitZ, Vector3.UnitY, 0f, vertices, normals, uv, triangles);
        return new Mesh("Quad", [.. vertices], [.. normals], [.. uv], [.. triangles]);
    }

    // One square face of side 1 with outward normal n, at distance offset from the origin, wound
    // counter-clockwise seen from outside.
    private static void AddFace(Vector3 n, Vector3 up, float offset, List<Vector3> vertices, List<Vector3> normals, List<Vector2> uv, List<int> triangles)
    {
        var right = Vector3.Cross(up, n);
        var centre = n * offset;
        var first = vertices.Count;
        Vector2[] corners = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];
        foreach (var c in corners)
        {
            vertices.Add(centre + (right * c.X) + (up * c.Y));
            normals.Add(n);
            uv.Add(new Vector2(c.X + 0.5f, 0.5f - c.Y));
        }

        triangles.AddRange([first, first + 2, first + 1, first, first + 3, first + 2]);
    }

    private static Mesh BuildSphere(int segments, int rings)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uv = new List<Vector2>();
        var triangles = new List<int>();
        for (var r = 0; r <= rings; r++)
        {
            var polar = r * MathF.PI / rings;
            for (var s = 0; s <= segments; s++)
            {
                var azimuth = s * MathF.Tau / segments;
                var n = new Vector3(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth));
                vertices.Add(n * 0.5f);
                normals.Add(n);
                uv.Add(new Vector2(s / (float)segments, r / (float)rings));
            }
        }

        var row = segments + 1;
        for (var r = 0; r < rings; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                var a = (r * row) + s;
                triangles.AddRange([a, a + 1, a + row, a + 1, a + row + 1, a + row]);
            }
        }

        return new Mesh("Sphere", [.. vertices], [.. normals], [.. uv], [.. triangles]);
    }
}
