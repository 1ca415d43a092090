using System.Numerics;

namespace Brickfall.Engine;

/// <summary>
/// Triangle mesh data: positions, normals, texture coordinates and a triangle index list (three indexes a
/// triangle, counter-clockwise seen from the front). A dynamic mesh keeps its arrays and bumps
/// <see cref="Version"/> through <see cref="MarkChanged"/> after writing them, so the renderer re-uploads
/// it in place.
/// </summary>
public sealed class Mesh(string name, Vector3[] vertices, Vector3[] normals, Vector2[] uv, int[] triangles)
{
    public string Name { get; } = name;

    public Vector3[] Vertices { get; } = vertices;

    public Vector3[] Normals { get; } = normals;

    /// <summary>Texture coordinates, one per vertex: u from the left edge of the image, v up from its bottom edge.</summary>
    public Vector2[] Uv { get; } = uv;

    public int[] Triangles { get; } = triangles;

    /// <summary>True for meshes rewritten during play; the renderer uploads them for updating.</summary>
    public bool IsDynamic { get; init; }

    public int Version { get; private set; }

    public void MarkChanged() => Version++;
}
