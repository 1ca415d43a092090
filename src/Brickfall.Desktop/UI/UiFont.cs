using System.Numerics;
using Brickfall.Engine;
using RColor = Raylib_cs.Color;

namespace Brickfall.Desktop;

/// <summary>
/// The interface font, drawn at the exact pixel size asked for so text stays crisp at any window size.
/// Each size has its own atlas; a glyph is rasterised the first time a text drawn at that size needs it,
/// and never again, so a new word or a new size costs a few glyphs and not a rebuild; a size that text only
/// passes through while it animates borrows a near atlas (<see cref="AtlasSizes"/>). Atlases of sizes no
/// longer drawn are dropped after a few seconds. Glyphs are placed by the font's own advances
/// (<see cref="FontMetrics"/>), not the whole-pixel ones of the atlas, so spaces keep their width at small
/// sizes and text lines up with the layout the engine measured.
/// </summary>
public sealed class UiFont : IDisposable
{
    /// <summary>Where the font ships, relative to the program's folder.</summary>
    public const string RelativePath = "assets/fonts/wqy-microhei.ttf";

    private const int MinPixelSize = 6;
    private const int MaxPixelSize = 256;
    private const int EvictAfterFrames = 300;
    private readonly byte[] _fileData;
    private readonly FontMetrics _metrics;
    private readonly Dictionary<int, FontAtlas> _atlases = [];
    private readonly List<int> _evicted = [];
    private readonly AtlasSizes _sizes = new();
    private long _frame;

    public UiFont(string path, FontMetrics metrics)
    {
        _metrics = metrics;
        if (!File.Exists(path))
        {
            throw new FileNotFoundException($"The interface font is missing: {path}", path);
        }

        _fileData = File.ReadAllBytes(path);
    }

    /// <summary>Where the font shipped beside the program is.</summary>
    public static string ShippedPath => Path.Combine(AppContext.BaseDirectory, RelativePath);

    /// <summary>The font shipped beside the program, placed by <paramref name="metrics"/> read from it.</summary>
    public static UiFont LoadShipped(FontMetrics metrics) => new(ShippedPath, metrics);

    /// <summary>Draws <paramref name="text"/> aligned inside <paramref name="box"/> (window pixels).</summary>
    public void Draw(string text, UiRect box, TextAnchor alignment, float pixelSize, RColor color, Vector2 offset = default)
    {
        if (text.Length == 0 || pixelSize < 1)
        {
            return;
        }

        var atlas = AtlasFor(pixelSize, out var scale);
        atlas.Ensure(text);
        var lineHeight = pixelSize * TextLayout.LineSpacing;
        var lines = 1;
        foreach (var c in text)
        {
            lines += c == '\n' ? 1 : 0;
        }

        var blockHeight = pixelSize + ((lines - 1) * lineHeight);
        var column = (int)alignment % 3;
        var row = (int)alignment / 3;
        var y = row switch
        {
            0 => box.Y,
            1 => box.Y + ((box.Height - blockHeight) / 2),
            _ => box.YMax - blockHeight,
        };
        foreach (var line in text.AsSpan().EnumerateLines())
        {
            var width = TextLayout.LineWidth(_metrics, line, pixelSize);
            var x = column switch
            {
                0 => box.X,
                1 => box.X + ((box.Width - width) / 2),
                _ => box.XMax - width,
            };

            // Each glyph starts on a whole pixel, which keeps it sharp at its rasterised size; the pen
            // itself moves by the exact advance, so the rounding never adds up along a line.
            var penX = x + offset.X;
            var penY = MathF.Round(y + offset.Y);
            foreach (var rune in line.EnumerateRunes())
            {
                atlas.Draw(rune.Value, MathF.Round(penX), penY, scale, color);
                penX += _metrics.Advance(rune.Value) * pixelSize;
            }

            y += lineHeight;
        }
    }

    /// <summary>Drops atlases not drawn with for a while; call once per drawn frame.</summary>
    public void EndFrame()
    {
        _frame++;
        foreach (var (size, atlas) in _atlases)
        {
            if (_frame - atlas.LastUsedFrame > EvictAfterFrames)
            {
                _evicted.Add(size);
            }
        }

        foreach (var size in _evicted)
        {
            _atlases.Remove(size, out var atlas);
            atlas?.Dispose();
        }

        _evicted.Clear();
    }

    public void Dispose()
    {
        foreach (var atlas in _atlases.Values)
        {
            atlas.Dispose();
        }

        _atlases.Clear();
    }

    private FontAtlas AtlasFor(float pixelSize, out float scale)
    {
        var wanted = Math.Clamp((int)MathF.Round(pixelSize), MinPixelSize, MaxPixelSize);
        var size = _sizes.Choose(wanted, _frame, _atlases, out var make);
        FontAtlas atlas;
        if (make)
        {
            atlas = new FontAtlas(_fileData, size);
            if (!atlas.IsValid)
            {
                atlas.Dispose();
                throw new InvalidOperationException($"The interface font could not be rasterised at {size} px.");
            }

            _atlases[size] = atlas;
        }
        else
        {
            atlas = _atlases[size];
        }

        atlas.LastUsedFrame = _frame;

        // At its own size the atlas maps glyphs 1:1 to pixels; a borrowed one is scaled to the size asked.
        scale = size == (int)MathF.Round(pixelSize) ? 1f : pixelSize / size;
        return atlas;
    }
}
