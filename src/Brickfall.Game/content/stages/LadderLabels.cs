using System.Globalization;
using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// The plates that name each band's prize multiplier, "×1" to "×5", in the band's colour on a dark plate,
/// painted once into a texture each. The figures are drawn as strokes, so no font is needed in the 3D scene.
/// </summary>
internal static class LadderLabels
{
    private const int Width = 192;
    private const int Height = 128;

    /// <summary>The plate's mesh: a unit quad facing the camera (+z), scaled to the plate's size.</summary>
    public static Mesh Plate { get; } = BuildPlate();

    /// <summary>The size the plate is drawn at, in metres.</summary>
    public static Vector3 Size => new(2.4f, 1.6f, 1f);

    public static Material Material(int multiplier, Color colour)
    {
        var name = "stage/multiplier " + multiplier.ToString(CultureInfo.InvariantCulture);
        return new Material(name, Color.White, ShadingKind.Unlit) { Texture = Paint(name, multiplier, colour) };
    }

    private static Mesh BuildPlate()
    {
        var b = new MeshBuilder();
        b.Face(Vector3.UnitZ, Vector3.UnitY, offset: 0f);
        return b.Build("multiplier plate");
    }

    private static Texture Paint(string name, int multiplier, Color colour)
    {
        var c = new IconCanvas(Width, Height);
        c.RoundRect(4, 4, Width - 8, Height - 8, 26, Color.FromHex("#14161C"));
        c.RoundRect(10, 10, Width - 20, Height - 20, 20, Color.Lerp(colour, Color.Black, 0.7f));
        const float stroke = 15f;
        // The sign of multiplication, then the figure, in a box of 0..1 each way (y downwards).
        Stroke(c, 22, 30, 56, 68, stroke * 0.8f, colour, (0.1f, 0.25f, 0.9f, 0.8f), (0.9f, 0.25f, 0.1f, 0.8f));
        Figure(c, multiplier, 96, 18, 70, 92, stroke, colour);
        return c.ToTexture(name);
    }

    private static void Figure(IconCanvas c, int figure, float x, float y, float w, float h, float t, Color colour)
    {
        float X(float u) => x + (u * w);
        float Y(float v) => y + (v * h);
        switch (figure)
        {
            case 1:
                Stroke(c, x, y, w, h, t, colour, (0.55f, 0.08f, 0.55f, 0.92f), (0.25f, 0.32f, 0.55f, 0.08f));
                break;
            case 2:
                c.Arc(X(0.5f), Y(0.3f), w * 0.3f, t, 180, 25, colour);
                Stroke(c, x, y, w, h, t, colour, (0.77f, 0.43f, 0.18f, 0.92f), (0.18f, 0.92f, 0.85f, 0.92f));
                break;
            case 3:
                c.Arc(X(0.48f), Y(0.29f), h * 0.21f, t, 170, 90, colour);
                c.Arc(X(0.48f), Y(0.7f), h * 0.22f, t, 270, 190, colour);
                break;
            case 4:
                Stroke(c, x, y, w, h, t, colour, (0.68f, 0.08f, 0.68f, 0.92f), (0.68f, 0.08f, 0.12f, 0.66f), (0.12f, 0.66f, 0.92f, 0.66f));
                break;
            default:
                Stroke(c, x, y, w, h, t, colour, (0.82f, 0.08f, 0.25f, 0.08f), (0.25f, 0.08f, 0.22f, 0.46f));
                c.Arc(X(0.5f), Y(0.66f), h * 0.25f, t, 215, 145, colour);
                break;
        }
    }

    private static void Stroke(IconCanvas c, float x, float y, float w, float h, float t, Color colour, params (float U0, float V0, float U1, float V1)[] lines)
    {
        foreach (var (u0, v0, u1, v1) in lines)
        {
            c.Line(x + (u0 * w), y + (v0 * h), x + (u1 * w), y + (v1 * h), t, colour);
        }
    }
}
