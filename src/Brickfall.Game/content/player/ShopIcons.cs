/*
 * Fills the asset registry with one square sprite per hammer design and per skin colour, computed
 * pixel by pixel. Register walks the two tables; Hammer and Jelly each describe a picture as a
 * function from a point to a colour, and Paint calls that function for each pixel and packs the
 * results into a texture. Points run from 0 to 1 with y growing downwards, so the shapes do not
 * depend on the pixel count.
 */
using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// The shop's pictures, painted in code from the items themselves: <see cref="AssetPaths.HammerIcon"/> shows a hammer
/// with its head shape and colours, <see cref="AssetPaths.SkinIcon"/> the jelly in a skin's colour.
/// </summary>
internal static class ShopIcons
{
    public const int Size = 96;

    public static void Register(AssetRegistry assets)
    {
        foreach (var (id, design) in HammerTemplates.Designs)
        {
            assets.Register(AssetPaths.HammerIcon(id), new Sprite(Hammer(AssetPaths.HammerName(id), design)));
        }

        // The array index is the skin's id, so reordering the colours changes which picture an id
        // gets.
        for (var id = 0; id < ContentMaterials.SkinColors.Length; id++)
        {
            assets.Register(AssetPaths.SkinIcon(id), new Sprite(Jelly(AssetPaths.SkinName(id), ContentMaterials.SkinColors[id])));
        }
    }

    /// <summary>The hammer lying diagonally, handle to the lower left, head to the upper right.</summary>
    private static Texture Hammer(string name, HammerDesign design)
    {
        var handle = Color.FromHex(design.HandleColor);
        var head = Color.FromHex(design.HeadColor);
        var accent = Color.FromHex(design.AccentColor);
        // With y downwards, (1, -1) points to the upper right; `across` is that axis turned a
        // quarter, towards the lower right.
        var axis = Vector2.Normalize(new Vector2(1, -1));
        var across = new Vector2(-axis.Y, axis.X);
        var foot = new Vector2(0.18f, 0.82f);
        var top = new Vector2(0.64f, 0.36f);
        return Paint(name, p =>
        {
            var q = p - top;
            var u = Vector2.Dot(q, across);
            var v = Vector2.Dot(q, axis);
            // The head is tested first because the handle runs on to the head's centre and would
            // otherwise show through it.
            if (InHead(design.Head, u, v))
            {
                // u + v grows to the right of the picture, so the light falls from the left: a sum
                // of -0.3 gives about 1.13, +0.3 about 0.82.
                return Shade(head, 0.8f + (0.35f * (0.5f - ((u + v) * 1.5f))));
            }

            var h = p - foot;
            var t = Vector2.Dot(h, axis) / Vector2.Distance(top, foot);
            var off = MathF.Abs(Vector2.Dot(h, across));
            if (t is >= 0 and <= 1 && off < 0.035f)
            {
                return t < 0.25f ? accent : Shade(handle, 1f - (off * 4f));
            }

            return Color.Clear;
        });
    }

    // The head in the hammer's frame: u runs across the handle (the head's long axis), v along it.
    private static bool InHead(HammerHead shape, float u, float v)
    {
        var au = MathF.Abs(u);
        var av = MathF.Abs(v);
        // The limits are fractions of the picture's width. A pick tapers to 0.12 - 0.32 * 0.35 =
        // 0.008 at its tips, a double cone only to 0.024; an axe's blade lies on negative u and
        // widens from 0.1 to 0.208.
        return shape switch
        {
            HammerHead.Mallet or HammerHead.Barrel => au < 0.26f && av < 0.13f,
            HammerHead.Sledge => au < 0.32f && av < 0.1f,
            HammerHead.Spiked => (u * u) + (v * v) < 0.02f || (MathF.Min(au, av) < 0.03f && MathF.Max(au, av) < 0.25f),
            HammerHead.DoubleCone or HammerHead.Pick => av < 0.12f - (au * (shape == HammerHead.Pick ? 0.35f : 0.3f)) && au < 0.32f,
            HammerHead.Axe => (au < 0.12f && av < 0.11f) || (u < 0 && u > -0.3f && av < 0.1f + ((-u - 0.12f) * 0.6f)),
            HammerHead.Star => (au < 0.22f && av < 0.1f) || (au + av < 0.24f),
            HammerHead.Nut => au < 0.24f && av < 0.14f && au + (av * 0.6f) < 0.27f,
            _ => au < 0.24f && av < 0.12f,
        };
    }

    /// <summary>A round jelly with a highlight, two eyes and a smile.</summary>
    private static Texture Jelly(string name, Color color)
    {
        var centre = new Vector2(0.5f, 0.55f);
        var face = Color.FromHex("#1B1B24");
        return Paint(name, p =>
        {
            var d = p - centre;
            // An ellipse with half-axes 0.4 and about 0.35: 0 at the centre, 1 on the rim, reused
            // below to darken the edge from 1.1 to 0.8.
            var body = (d.X * d.X / 0.16f) + (d.Y * d.Y / 0.12f);
            if (body > 1)
            {
                return Color.Clear;
            }

            // Taking the absolute x folds both halves together, so one test draws both eyes.
            var eye = new Vector2(MathF.Abs(d.X) - 0.12f, d.Y + 0.06f);
            if ((eye.X * eye.X) + (eye.Y * eye.Y * 0.6f) < 0.0022f)
            {
                return face;
            }

            // Distance from a ring of radius 0.1; keeping only its lower part makes the smile.
            var smile = MathF.Abs(MathF.Sqrt((d.X * d.X) + ((d.Y - 0.0f) * (d.Y - 0.0f))) - 0.1f);
            if (smile < 0.014f && d.Y > 0.05f)
            {
                return face;
            }

            var shine = Vector2.Distance(p, new Vector2(0.36f, 0.36f));
            return shine < 0.07f ? Color.Lerp(color, Color.White, 0.7f) : Shade(color, 1.1f - (body * 0.3f));
        });
    }

    /// <summary>
    /// Factors may exceed 1, so the clamp keeps channels within what Paint's byte casts can hold.
    /// </summary>
    private static Color Shade(Color c, float f) => new(Math.Clamp(c.R * f, 0, 1), Math.Clamp(c.G * f, 0, 1), Math.Clamp(c.B * f, 0, 1), c.A);

    private static Texture Paint(string name, Func<Vector2, Color> at)
    {
        var rgba = new byte[Size * Size * 4];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                // Sampling at the pixel's centre keeps the picture symmetric: x runs from 0.5/96
                // to 95.5/96.
                var c = at(new Vector2((x + 0.5f) / Size, (y + 0.5f) / Size));
                var i = ((y * Size) + x) * 4;
                rgba[i] = (byte)(c.R * 255);
                rgba[i + 1] = (byte)(c.G * 255);
                rgba[i + 2] = (byte)(c.B * 255);
                rgba[i + 3] = (byte)(c.A * 255);
            }
        }

        return new Texture(name, Size, Size, rgba);
    }
}
