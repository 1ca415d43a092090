using Raylib_cs;

namespace Brickfall.Desktop;

/// <summary>One Raylib font atlas: the glyphs asked for, rasterised at one pixel size, with a glyph
/// index by codepoint (Raylib's own lookup is a linear search).</summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    private readonly Dictionary<int, int> _index = [];
    private Font _font;
    private readonly int _fallback;

    public FontAtlas(byte[] fileData, int pixelSize, int[] codepoints, int generation)
    {
        PixelSize = pixelSize;
        Generation = generation;
        var fileType = ".ttf\0"u8;
        fixed (byte* data = fileData)
        fixed (byte* type = fileType)
        fixed (int* points = codepoints)
        {
            _font = Raylib.LoadFontFromMemory((sbyte*)type, data, fileData.Length, pixelSize, points, codepoints.Length);
        }

        Raylib.SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
        for (var i = 0; i < _font.GlyphCount; i++)
        {
            _index.TryAdd(_font.Glyphs[i].Value, i);
        }

        _fallback = _index.GetValueOrDefault('?', 0);
    }

    public int PixelSize { get; }

    /// <summary>The glyph set version this atlas was built from.</summary>
    public int Generation { get; }

    /// <summary>The frame in which the atlas was last drawn with, for eviction.</summary>
    public long LastUsedFrame { get; set; }

    public bool IsValid => _font.GlyphCount > 0 && _font.Texture.Id != 0;

    /// <summary>Draws one glyph with the pen at (x, y), the top of the line.</summary>
    public void Draw(int codepoint, float x, float y, float scale, Raylib_cs.Color color)
    {
        var i = _index.GetValueOrDefault(codepoint, _fallback);
        var glyph = _font.Glyphs[i];
        var rec = _font.Recs[i];
        float pad = _font.GlyphPadding;
        if (codepoint != ' ' && rec.Width > 0)
        {
            var source = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + (2 * pad), rec.Height + (2 * pad));
            var target = new Rectangle(
                x + ((glyph.OffsetX - pad) * scale),
                y + ((glyph.OffsetY - pad) * scale),
                source.Width * scale,
                source.Height * scale);
            Raylib.DrawTexturePro(_font.Texture, source, target, System.Numerics.Vector2.Zero, 0, color);
        }
    }

    public void Dispose()
    {
        if (_font.GlyphCount > 0)
        {
            Raylib.UnloadFont(_font);
        }

        _font = default;
    }
}
