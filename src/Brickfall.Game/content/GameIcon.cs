using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// The game's icon, painted like the interface's icons: the green jelly figure with its hammer raised in
/// front of a brick wall, on a rounded square. The window shows it, and the published build installs it
/// for the desktop's menus. Painted on a 128-unit grid scaled to the size asked for.
/// </summary>
public static class GameIcon
{
    private static readonly Color Brick = Color.FromHex("#D9773A");
    private static readonly Color BrickLight = Color.FromHex("#EE9A55");
    private static readonly Color Mortar = Color.FromHex("#8A3F18");
    private static readonly Color Jelly = Color.FromHex("#3CCB6C");
    private static readonly Color JellyDark = Color.FromHex("#1E8E45");
    private static readonly Color Wood = Color.FromHex("#B9672E");
    private static readonly Color WoodDark = Color.FromHex("#7A3E16");
    private static readonly Color Steel = Color.FromHex("#C9D2DE");
    private static readonly Color SteelDark = Color.FromHex("#6E7A8C");
    private static readonly Color Ink = Color.FromHex("#1E2230");

    /// <summary>A square RGBA picture of <paramref name="size"/> pixels a side.</summary>
    public static Texture Paint(int size)
    {
        var c = new IconCanvas(size, size);
        var s = size / 128f;

        // The wall: a rounded square of bricks, staggered rows with mortar between them.
        c.RoundRect(4 * s, 4 * s, 120 * s, 120 * s, 26 * s, Mortar);
        for (var row = 0; row < 5; row++)
        {
            var y = 8 + (row * 23);
            for (var col = -1; col < 4; col++)
            {
                var x = 8 + (col * 38) + (row % 2 == 0 ? 0 : 19);
                var left = MathF.Max(8, x);
                var right = MathF.Min(120, x + 35);
                if (right - left > 4)
                {
                    c.RoundRect(left * s, y * s, (right - left) * s, 20 * s, 4 * s, row == 1 && col == 1 ? BrickLight : Brick);
                }
            }
        }

        // The hammer, raised behind the figure's right side: a wooden handle and a steel head.
        c.Line(78 * s, 96 * s, 100 * s, 36 * s, 9 * s, WoodDark);
        c.Line(78 * s, 96 * s, 100 * s, 36 * s, 6 * s, Wood);
        c.Polygon(SteelDark, Rotated(new Vector2(101, 32), 30, 19, -20, s));
        c.Polygon(Steel, Rotated(new Vector2(101, 31), 26, 15, -20, s));

        // The jelly: a soft body with a darker base, a shine and two eyes.
        c.Circle(56 * s, 84 * s, 31 * s, JellyDark);
        c.Circle(56 * s, 80 * s, 30 * s, Jelly);
        c.Circle(56 * s, 62 * s, 21 * s, Jelly);
        c.Circle(44 * s, 54 * s, 6 * s, Color.White.WithAlpha(0.45f));
        foreach (var eye in new[] { 48f, 66f })
        {
            c.Circle(eye * s, 66 * s, 7 * s, Color.White);
            c.Circle((eye + 1.5f) * s, 67 * s, 3.5f * s, Ink);
        }

        c.Arc(57 * s, 80 * s, 8 * s, 2.5f * s, 20, 160, Ink);
        return c.ToTexture("brickfall-icon");
    }

    /// <summary>The corners of a <paramref name="width"/> × <paramref name="height"/> box turned by
    /// <paramref name="degrees"/> round <paramref name="centre"/>, in pixels.</summary>
    private static Vector2[] Rotated(Vector2 centre, float width, float height, float degrees, float scale)
    {
        var a = degrees * MathF.PI / 180;
        var (sin, cos) = MathF.SinCos(a);
        Vector2[] corners = [new(-width / 2, -height / 2), new(width / 2, -height / 2), new(width / 2, height / 2), new(-width / 2, height / 2)];
        for (var i = 0; i < corners.Length; i++)
        {
            var p = corners[i];
            corners[i] = (centre + new Vector2((p.X * cos) - (p.Y * sin), (p.X * sin) + (p.Y * cos))) * scale;
        }

        return corners;
    }
}
