using Brickfall.Engine;

namespace Brickfall.Sdk;

/// <summary>One of the SDK's own advertisements: what it says and the picture it shows. No ad network
/// exists here, so these are all it ever serves.</summary>
public sealed record HouseAd(TextKey Headline, TextKey Body, Texture Picture)
{
    // Pictures painted once and only read after, shared by every scene of the process.
    private static readonly Lazy<HouseAd[]> Ads = new(() =>
    [
        new(TextKey.HouseAdBricksHeadline, TextKey.HouseAdBricksBody, Paint("house-ad-bricks", new Color(0.95f, 0.45f, 0.2f), new Color(0.3f, 0.1f, 0.5f))),
        new(TextKey.HouseAdShopHeadline, TextKey.HouseAdShopBody, Paint("house-ad-shop", new Color(0.2f, 0.8f, 0.6f), new Color(0.1f, 0.2f, 0.5f))),
        new(TextKey.HouseAdLuckyHeadline, TextKey.HouseAdLuckyBody, Paint("house-ad-lucky", new Color(1f, 0.8f, 0.2f), new Color(0.6f, 0.15f, 0.2f))),
    ]);

    public static IReadOnlyList<HouseAd> All => Ads.Value;

    /// <summary>A brick wall fading between two colours with a round jelly in front.</summary>
    private static Texture Paint(string name, Color top, Color bottom)
    {
        const int size = 128;
        var rgba = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            var wall = Color.Lerp(top, bottom, y / (float)(size - 1));
            for (var x = 0; x < size; x++)
            {
                var row = y / 16;
                var mortar = y % 16 == 0 || (x + (row % 2 * 16)) % 32 == 0;
                var dx = x - 64;
                var dy = y - 74;
                var jelly = (dx * dx) + (dy * dy) < 30 * 30;
                var highlight = jelly && ((dx + 10) * (dx + 10)) + ((dy + 12) * (dy + 12)) < 8 * 8;
                var c = highlight ? Color.White : jelly ? new Color(0.45f, 0.9f, 0.35f) : mortar ? Color.Lerp(wall, Color.White, 0.35f) : wall;
                var o = ((y * size) + x) * 4;
                rgba[o] = (byte)(c.R * 255);
                rgba[o + 1] = (byte)(c.G * 255);
                rgba[o + 2] = (byte)(c.B * 255);
                rgba[o + 3] = 255;
            }
        }

        return new Texture(name, size, size, rgba);
    }
}
