using System.Numerics;

namespace Brickfall.Engine;

/// <summary>Collects vertices and triangles for a <see cref="Mesh"/> built once (content, primitives).</summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _vertices = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uv = [];
    private readonly List<int> _triangles = [];

    /// <summary>Adds a vertex and returns its index.</summary>
    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _vertices.Add(position);
        _normals.Add(normal);
        _uv.Add(uv);
        return _vertices.Count - 1;
    }

    /// <summary>Adds a triangle of three vertex indices, counter-clockwise seen from its front.</summary>
    public void Triangle(int a, int b, int c)
    {
        _triangles.Add(a);
        _triangles.Add(b);
        _triangles.Add(c);
    }

    /// <summary>
    /// Adds a unit square facing <paramref name="normal"/> with <paramref name="up"/> as its upward edge,
    /// centred <paramref name="offset"/> along the normal (0.5 makes the face of a unit cube).
    /// </summary>
    public void Face(Vector3 normal, Vector3 up, float offset = 0.5f)
    {
        // Seen from the front (looking along -normal) with y up, screen right is up × forward.
        var right = Vector3.Cross(normal, up) * 0.5f;
        var half = up * 0.5f;
        var centre = normal * offset;
        var i = Vertex(centre - right - half, normal, new Vector2(0, 0));
        Vertex(centre + right - half, normal, new Vector2(1, 0));
        Vertex(centre + right + half, normal, new Vector2(1, 1));
        Vertex(centre - right + half, normal, new Vector2(0, 1));
        Triangle(i, i + 1, i + 2);
        Triangle(i, i + 2, i + 3);
    }

    public Mesh Build(string name, bool dynamic = false) =>
        new(name, [.. _vertices], [.. _normals], [.. _uv], [.. _triangles]) { IsDynamic = dynamic };
}
