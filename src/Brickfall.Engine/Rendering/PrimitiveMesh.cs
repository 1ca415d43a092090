using System.Numerics;

namespace Brickfall.Engine;

/// <summary>
/// Builders of the basic shapes content is made from, each centred on the origin with unit size (a cube of
/// side 1, a sphere of diameter 1, a quad 1 × 1 in the xy plane facing -z, a cylinder and a cone 1 high
/// along y with base diameter 1). Faces wind counter-clockwise seen from outside; normals point out.
/// </summary>
public static class PrimitiveMesh
{
    public static Mesh Cube(string name = "Cube")
    {
        var b = new MeshBuilder();
        b.Face(Vector3.UnitX, Vector3.UnitY);
        b.Face(-Vector3.UnitX, Vector3.UnitY);
        b.Face(Vector3.UnitY, Vector3.UnitZ);
        b.Face(-Vector3.UnitY, -Vector3.UnitZ);
        b.Face(Vector3.UnitZ, Vector3.UnitY);
        b.Face(-Vector3.UnitZ, Vector3.UnitY);
        return b.Build(name);
    }

    /// <summary>A quad facing -z, the way a camera looking along +z sees it.</summary>
    public static Mesh Quad(string name = "Quad")
    {
        var b = new MeshBuilder();
        b.Face(-Vector3.UnitZ, Vector3.UnitY, offset: 0f);
        return b.Build(name);
    }

    /// <summary>A latitude-longitude sphere with <paramref name="segments"/> around and <paramref name="rings"/> from pole to pole.</summary>
    public static Mesh Sphere(int segments = 24, int rings = 16, string name = "Sphere")
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 3);
        ArgumentOutOfRangeException.ThrowIfLessThan(rings, 2);
        var b = new MeshBuilder();
        for (var r = 0; r <= rings; r++)
        {
            var v = (float)r / rings;
            var polar = v * MathF.PI;
            for (var s = 0; s <= segments; s++)
            {
                var u = (float)s / segments;
                var azimuth = u * MathF.Tau;
                var n = new Vector3(MathF.Sin(polar) * MathF.Cos(azimuth), -MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth));
                b.Vertex(n * 0.5f, n, new Vector2(u, 1 - v));
            }
        }

        var row = segments + 1;
        for (var r = 0; r < rings; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                var a = (r * row) + s;
                b.Triangle(a, a + 1, a + row);
                b.Triangle(a + 1, a + row + 1, a + row);
            }
        }

        return b.Build(name);
    }

    public static Mesh Cylinder(int segments = 24, string name = "Cylinder") => Lathe(segments, 0.5f, name);

    public static Mesh Cone(int segments = 24, string name = "Cone") => Lathe(segments, 0f, name);

    // A solid of revolution around y from a bottom radius of 0.5 to <paramref name="topRadius"/>, capped.
    private static Mesh Lathe(int segments, float topRadius, string name)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 3);
        var b = new MeshBuilder();
        const float bottom = 0.5f;
        var slope = new Vector2(1f, bottom - topRadius);
        for (var s = 0; s <= segments; s++)
        {
            var u = (float)s / segments;
            var a = u * MathF.Tau;
            var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            var n = Vector3.Normalize((dir * slope.X) + (Vector3.UnitY * slope.Y));
            b.Vertex((dir * bottom) - (Vector3.UnitY * 0.5f), n, new Vector2(u, 0));
            b.Vertex((dir * topRadius) + (Vector3.UnitY * 0.5f), n, new Vector2(u, 1));
        }

        for (var s = 0; s < segments; s++)
        {
            var i = s * 2;
            b.Triangle(i, i + 2, i + 1);
            b.Triangle(i + 2, i + 3, i + 1);
        }

        Cap(b, segments, -0.5f, bottom, -Vector3.UnitY);
        if (topRadius > 0)
        {
            Cap(b, segments, 0.5f, topRadius, Vector3.UnitY);
        }

        return b.Build(name);
    }

    private static void Cap(MeshBuilder b, int segments, float y, float radius, Vector3 normal)
    {
        var centre = b.Vertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        for (var s = 0; s <= segments; s++)
        {
            var a = (float)s / segments * MathF.Tau;
            var p = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            b.Vertex((p * radius) + new Vector3(0, y, 0), normal, new Vector2(0.5f + (p.X * 0.5f), 0.5f + (p.Z * 0.5f)));
        }

        for (var s = 0; s < segments; s++)
        {
            var i = centre + 1 + s;
            if (normal.Y > 0)
            {
                b.Triangle(centre, i, i + 1);
            }
            else
            {
                b.Triangle(centre, i + 1, i);
            }
        }
    }
}
