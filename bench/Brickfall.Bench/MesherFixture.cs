using Brickfall.Game;

namespace Brickfall.Bench;

/// <summary>The field the mesher benchmarks mesh: twelve overlapping spheres shaped like the jelly figure
/// (head, two torso parts, belly, upper and lower arms and legs) standing in the 30³ grid.</summary>
internal static class MesherFixture
{
    public const int Dim = 30;

    public static float[][] JellyFigure() =>
    [
        [0f, 0.22f, 0f, 0.12f],
        [0f, 0.05f, 0f, 0.12f],
        [0f, -0.08f, 0f, 0.11f],
        [0f, -0.02f, 0.06f, 0.07f],
        [-0.15f, 0.07f, 0f, 0.06f],
        [-0.24f, 0f, 0.03f, 0.05f],
        [0.15f, 0.07f, 0f, 0.06f],
        [0.24f, 0f, 0.03f, 0.05f],
        [-0.07f, -0.2f, 0f, 0.07f],
        [-0.08f, -0.3f, 0.02f, 0.06f],
        [0.07f, -0.2f, 0f, 0.07f],
        [0.08f, -0.3f, 0.02f, 0.06f],
    ];

    public static MetaballMesher JellyMesher()
    {
        var mesher = new MetaballMesher(Dim, Dim, Dim) { blobs = JellyFigure() };
        mesher.startObjs();
        mesher.startEngine();
        return mesher;
    }
}
