using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>The shapes of the scene set-up, built once per process and shared, so that every object of
/// one shape and material is drawn in one instanced batch.</summary>
internal static class ContentMeshes
{
    private static readonly Lazy<Mesh> CubeMesh = new(() => PrimitiveMesh.Cube());
    private static readonly Lazy<Mesh> QuadMesh = new(() => PrimitiveMesh.Quad());
    private static readonly Lazy<Mesh> SphereMesh = new(() => PrimitiveMesh.Sphere());

    /// <summary>A cube of side 1 centred on the origin.</summary>
    public static Mesh Cube => CubeMesh.Value;

    /// <summary>A 1 × 1 quad facing −z, towards a camera looking along +z.</summary>
    public static Mesh Quad => QuadMesh.Value;

    /// <summary>A sphere of diameter 1.</summary>
    public static Mesh Sphere => SphereMesh.Value;
}
