using System.Globalization;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// The shared materials of the game, registered by path: three wall and brick styles, the brick mask,
/// one glossy jelly per skin and five background gradients. Styles differ by surface texture; their
/// colour is the level's brick colour, written at every level.
/// </summary>
internal static class ContentMaterials
{
    /// <summary>Effect colour and jelly colour of each skin id.</summary>
    public static readonly Color[] SkinColors =
    [
        Color.FromHex("#6FD66F"),
        Color.FromHex("#FF6FA8"),
        Color.FromHex("#4FB4FF"),
        Color.FromHex("#FFB23F"),
        Color.FromHex("#A98BFF"),
    ];

    /// <summary>Candidate brick colours. The level draw never takes the last entry, so the list ends with
    /// the neutral colour the wall materials are made with; the five before it are the level colours.</summary>
    public static readonly Color[] BrickColors =
    [
        Color.FromHex("#E2674A"),
        Color.FromHex("#F2B441"),
        Color.FromHex("#52B9A8"),
        Color.FromHex("#8F7BE0"),
        Color.FromHex("#5C8FE0"),
        Color.FromHex("#D8CFC4"),
    ];

    // Top and bottom colours of the five backgrounds: calm, darker than the walls, so the track stands out.
    private static readonly (string Top, string Bottom)[] Backgrounds =
    [
        ("#1E2A4A", "#6B4C8A"),
        ("#0F3B4C", "#3F8F8A"),
        ("#3A1F3D", "#C0566B"),
        ("#142B1F", "#5E8C4A"),
        ("#2B2440", "#D28A4E"),
    ];

    public static void Register(AssetRegistry assets)
    {
        for (var i = 0; i < 3; i++)
        {
            var suffix = i.ToString(CultureInfo.InvariantCulture);
            assets.Register(AssetPaths.BrickMaterial(i), new Material("brick" + suffix, BrickColors[^1], BrickShading(i))
            {
                Texture = BrickTexture(i),
            });
            assets.Register(AssetPaths.WallMaterial(i), new Material("qiang" + suffix, BrickColors[^1], BrickShading(i))
            {
                Texture = WallTexture(i),
            });
        }

        assets.Register(AssetPaths.BrickMaskMaterial, new Material("mask", Color.FromHex("#2A2220")));

        for (var i = 0; i < SkinColors.Length; i++)
        {
            var suffix = i.ToString(CultureInfo.InvariantCulture);
            assets.Register(AssetPaths.SkinMaterial(i), new Material("guodong_" + suffix, SkinColors[i], ShadingKind.Glossy));
        }

        for (var i = 0; i < Backgrounds.Length; i++)
        {
            var suffix = i.ToString(CultureInfo.InvariantCulture);
            var (top, bottom) = Backgrounds[i];
            assets.Register(AssetPaths.Background(i), new Material("backgroud_" + suffix, Color.White, ShadingKind.Unlit)
            {
                Texture = Gradient("backgroud_" + suffix, Color.FromHex(top), Color.FromHex(bottom)),
            });
        }
    }

    private static ShadingKind BrickShading(int style) => style == 2 ? ShadingKind.Glossy : ShadingKind.Lit;

    /// <summary>A single brick's face: style 0 smooth with a bevelled rim, 1 speckled clay, 2 glazed tile.</summary>
    private static Texture BrickTexture(int style)
    {
        const int size = 32;
        var noise = new NoiseSource((uint)(17 + style));
        return Paint("brick" + style, size, size, (x, y) =>
        {
            var edge = Math.Min(Math.Min(x, size - 1 - x), Math.Min(y, size - 1 - y));
            var rim = edge < 2 ? 0.72f : 1f;
            return style switch
            {
                0 => rim,
                1 => rim * (0.86f + (0.14f * noise.Next())),
                _ => rim * (y < size / 3 ? 1f : 0.9f),
            };
        });
    }

    /// <summary>The baked wall behind the bricks: rows of bricks with mortar, darker than a loose brick.</summary>
    private static Texture WallTexture(int style)
    {
        const int size = 64;
        var noise = new NoiseSource((uint)(91 + style));
        return Paint("qiang" + style, size, size, (x, y) =>
        {
            var row = y / 16;
            var shifted = (x + (row % 2 * 16)) % 32;
            var mortar = y % 16 < 2 || shifted < 2;
            var face = style switch
            {
                0 => 0.8f,
                1 => 0.74f + (0.1f * noise.Next()),
                _ => 0.82f - (0.08f * (y % 16) / 16f),
            };
            return mortar ? 0.45f : face;
        });
    }

    private static Texture Gradient(string name, Color top, Color bottom)
    {
        const int width = 4;
        const int height = 128;
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            var c = Color.Lerp(top, bottom, y / (float)(height - 1));
            for (var x = 0; x < width; x++)
            {
                var i = ((y * width) + x) * 4;
                rgba[i] = ToByte(c.R);
                rgba[i + 1] = ToByte(c.G);
                rgba[i + 2] = ToByte(c.B);
                rgba[i + 3] = 255;
            }
        }

        return new Texture(name, width, height, rgba);
    }

    /// <summary>A grey texture whose brightness at each pixel is <paramref name="shade"/>; the material's
    /// main colour tints it.</summary>
    private static Texture Paint(string name, int width, int height, Func<int, int, float> shade)
    {
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var v = ToByte(shade(x, y));
                var i = ((y * width) + x) * 4;
                rgba[i] = v;
                rgba[i + 1] = v;
                rgba[i + 2] = v;
                rgba[i + 3] = 255;
            }
        }

        return new Texture(name, width, height, rgba);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
