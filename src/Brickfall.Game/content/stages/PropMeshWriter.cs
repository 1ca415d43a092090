using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// Collects boxes, cylinders, cones and spheres into one mesh, so a prop made of several parts (an arrow,
/// a saw blade, a baked wall of a few hundred bricks) is drawn as a single shared mesh. Faces wind the way
/// the engine's primitives do: counter-clockwise seen from outside in the left-handed world, so each
/// triangle's right-handed cross product points inward, against its outward normal.
/// </summary>
internal sealed class PropMeshWriter
{
    private readonly List<Vector3> _vertices = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uv = [];
    private readonly List<int> _triangles = [];

    public Mesh Build(string name) => new(name, [.. _vertices], [.. _normals], [.. _uv], [.. _triangles]);

    /// <summary>An axis-aligned box of full edge lengths <paramref name="size"/>, rotated by
    /// <paramref name="rotation"/> about its centre.</summary>
    public PropMeshWriter Box(Vector3 center, Vector3 size, Quaternion? rotation = null)
    {
        var q = rotation ?? Quaternion.Identity;
        var h = size / 2;
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            // Two axes spanning the face, v = n × u: the corners a, b, c, d turn about the normal the
            // right-handed way, and Quad winds them the other way round.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var faceCenter = n * MathF.Abs(Vector3.Dot(n, h));
            var du = u * MathF.Abs(Vector3.Dot(u, h));
            var dv = v * MathF.Abs(Vector3.Dot(v, h));
            Quad(center, q, faceCenter - du - dv, faceCenter + du - dv, faceCenter + du + dv, faceCenter - du + dv, n);
        }

        return this;
    }

    /// <summary>A cylinder along the local y axis, capped, of <paramref name="segments"/> sides.</summary>
    public PropMeshWriter Cylinder(Vector3 center, float radius, float height, int segments, Quaternion? rotation = null) =>
        Frustum(center, radius, radius, height, segments, rotation);

    /// <summary>A cone along the local y axis with its tip up.</summary>
    public PropMeshWriter Cone(Vector3 center, float radius, float height, int segments, Quaternion? rotation = null) =>
        Frustum(center, radius, 0.001f, height, segments, rotation);

    public PropMeshWriter Sphere(Vector3 center, float radius, int rings, int segments)
    {
        var start = _vertices.Count;
        for (var r = 0; r <= rings; r++)
        {
            var phi = MathF.PI * r / rings;
            for (var s = 0; s <= segments; s++)
            {
                var theta = 2 * MathF.PI * s / segments;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                Add(center + (n * radius), n, new Vector2((float)s / segments, (float)r / rings));
            }
        }

        for (var r = 0; r < rings; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                var a = start + (r * (segments + 1)) + s;
                var b = a + segments + 1;
                _triangles.AddRange([a, b, a + 1, a + 1, b, b + 1]);
            }
        }

        return this;
    }

    private PropMeshWriter Frustum(Vector3 center, float bottom, float top, float height, int segments, Quaternion? rotation)
    {
        var q = rotation ?? Quaternion.Identity;
        var half = height / 2;
        var slope = (bottom - top) / height;
        for (var s = 0; s < segments; s++)
        {
            var a0 = 2 * MathF.PI * s / segments;
            var a1 = 2 * MathF.PI * (s + 1) / segments;
            var d0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
            var n0 = Vector3.Normalize(d0 + new Vector3(0, slope, 0));
            var n1 = Vector3.Normalize(d1 + new Vector3(0, slope, 0));
            var start = _vertices.Count;
            Add(center + Vector3.Transform((d0 * bottom) - new Vector3(0, half, 0), q), Vector3.Transform(n0, q), new Vector2(0, 0));
            Add(center + Vector3.Transform((d1 * bottom) - new Vector3(0, half, 0), q), Vector3.Transform(n1, q), new Vector2(1, 0));
            Add(center + Vector3.Transform((d1 * top) + new Vector3(0, half, 0), q), Vector3.Transform(n1, q), new Vector2(1, 1));
            Add(center + Vector3.Transform((d0 * top) + new Vector3(0, half, 0), q), Vector3.Transform(n0, q), new Vector2(0, 1));
            _triangles.AddRange([start, start + 1, start + 2, start, start + 2, start + 3]);
            Cap(center, q, d0, d1, top, half, Vector3.UnitY);
            Cap(center, q, d0, d1, bottom, -half, -Vector3.UnitY);
        }

        return this;
    }

    private void Cap(Vector3 center, Quaternion q, Vector3 d0, Vector3 d1, float radius, float y, Vector3 normal)
    {
        var start = _vertices.Count;
        var n = Vector3.Transform(normal, q);
        Add(center + Vector3.Transform(new Vector3(0, y, 0), q), n, new Vector2(0.5f, 0.5f));
        Add(center + Vector3.Transform((d0 * radius) + new Vector3(0, y, 0), q), n, new Vector2(0, 0));
        Add(center + Vector3.Transform((d1 * radius) + new Vector3(0, y, 0), q), n, new Vector2(1, 0));
        if (normal.Y > 0)
        {
            _triangles.AddRange([start, start + 1, start + 2]);
        }
        else
        {
            _triangles.AddRange([start, start + 2, start + 1]);
        }
    }

    private void Quad(Vector3 center, Quaternion q, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
    {
        var start = _vertices.Count;
        var n = Vector3.Transform(normal, q);
        Add(center + Vector3.Transform(a, q), n, new Vector2(0, 0));
        Add(center + Vector3.Transform(b, q), n, new Vector2(1, 0));
        Add(center + Vector3.Transform(c, q), n, new Vector2(1, 1));
        Add(center + Vector3.Transform(d, q), n, new Vector2(0, 1));
        _triangles.AddRange([start, start + 2, start + 1, start, start + 3, start + 2]);
    }

    private void Add(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _vertices.Add(position);
        _normals.Add(normal);
        _uv.Add(uv);
    }
}
