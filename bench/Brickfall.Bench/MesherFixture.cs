using Brickfall.Game;

namespace Brickfall.Bench;

/// <summary>The field the mesher benchmarks mesh: twelve overlapping spheres shaped like the jelly figure
/// (head, two torso parts, belly, upper and lower arms and legs) standing in the middle half of the 30³
/// grid, with room around it for the limbs to move. A frame's cost grows with the surface's area, so
/// <see cref="Scaled"/> gives the same figure larger or smaller.</summary>
internal static class MesherFixture
{
    public const int Dim = 30;

    public static float[][] JellyFigure() =>
    [
        [0f, 0.165f, 0f, 0.09f],
        [0f, 0.0375f, 0f, 0.09f],
        [0f, -0.06f, 0f, 0.0825f],
        [0f, -0.015f, 0.045f, 0.0525f],
        [-0.1125f, 0.0525f, 0f, 0.045f],
        [-0.18f, 0f, 0.0225f, 0.0375f],
        [0.1125f, 0.0525f, 0f, 0.045f],
        [0.18f, 0f, 0.0225f, 0.0375f],
        [-0.0525f, -0.15f, 0f, 0.0525f],
        [-0.06f, -0.225f, 0.015f, 0.045f],
        [0.0525f, -0.15f, 0f, 0.0525f],
        [0.06f, -0.225f, 0.015f, 0.045f],
    ];

    public static float[][] Scaled(float scale) =>
        [.. JellyFigure().Select(b => new[] { b[0] * scale, b[1] * scale, b[2] * scale, b[3] * scale })];

    public static MetaballMesher JellyMesher(float scale = 1f)
    {
        var mesher = new MetaballMesher(Dim, Dim, Dim) { blobs = Scaled(scale) };
        mesher.startObjs();
        mesher.startEngine();
        return mesher;
    }
}
