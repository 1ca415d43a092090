using Brickfall.Game;

namespace Brickfall.Bench;

/// <summary>
/// The field the mesher benchmarks mesh: the character's own jelly body at rest, as its
/// <see cref="BlobRender"/> sees it on the 30³ grid. The seven spheres, their places and their radii are
/// the jelly spheres of the character template's body parts (belly, chest, head, both arms, both legs),
/// taken into the frame of the surface object, which stands 0.06 above the character's root at scale 1;
/// each weight is 2 × the sphere's radius, as the blob update makes it. The character's size by health
/// scales its root, grid and spheres together, so these proportions hold at every size.
/// A frame's cost grows with the surface's area, so <see cref="JellyMesher"/> can scale the figure.
/// </summary>
internal static class MesherFixture
{
    public const int Dim = 30;

    private const float SurfaceHeight = 0.06f;

    // Part centre in the character's root frame and the radius of its jelly sphere, as the template has them.
    private static readonly (float X, float Y, float Z, float Radius)[] JellySpheres =
    [
        (0f, -0.02f, 0f, 0.06f),
        (0f, 0.13f, 0f, 0.045f),
        (0f, 0.3f, 0.01f, 0.05f),
        (-0.19f, 0.13f, 0f, 0.015f),
        (0.19f, 0.13f, 0f, 0.015f),
        (-0.08f, -0.19f, 0f, 0.02f),
        (0.08f, -0.19f, 0f, 0.02f),
    ];

    /// <summary>The body's blobs (centre in the surface's frame, weight), every length times
    /// <paramref name="scale"/>.</summary>
    public static float[][] JellyFigure(float scale = 1f) =>
    [
        .. JellySpheres.Select(p => new[]
        {
            p.X * scale, (p.Y - SurfaceHeight) * scale, p.Z * scale, 2f * p.Radius * scale,
        }),
    ];

    public static MetaballMesher JellyMesher(float scale = 1f, int dim = Dim)
    {
        var mesher = new MetaballMesher(dim, dim, dim) { blobs = JellyFigure(scale) };
        mesher.startObjs();
        mesher.startEngine();
        return mesher;
    }
}
