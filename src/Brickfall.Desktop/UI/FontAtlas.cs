using System.Runtime.InteropServices;
using Raylib_cs;

namespace Brickfall.Desktop;

/// <summary>
/// The glyphs of the interface font at one pixel size, packed into one texture on shelves. A glyph is
/// rasterised the first time a text needs it, alone (the glyphs already packed are never rasterised again),
/// and its rectangle is written into the texture in place; a full texture grows taller by a copy of what it
/// holds. Raylib's own font lookup is a linear search, so glyphs are found through an index by codepoint. Pens
/// advance by the font's own metrics, so the atlas keeps only where each glyph sits.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    private const int Width = 1024;
    private const int Padding = 2;

    private readonly byte[] _fileData;
    private readonly Dictionary<int, Glyph> _glyphs = [];
    private readonly List<int> _missing = [];
    private byte[] _pixels;
    private int _height;
    private Texture2D _texture;
    private int _shelfX;
    private int _shelfY;
    private int _shelfHeight;
    private readonly Glyph _fallback;

    public FontAtlas(byte[] fileData, int pixelSize)
    {
        _fileData = fileData;
        PixelSize = pixelSize;
        _height = Math.Clamp(NextPowerOfTwo(pixelSize * 8), 64, 1024);
        _pixels = new byte[Width * _height * 2];
        _texture = Upload(_pixels, _height);

        // Printable ASCII from the start: digits, scores and most labels need nothing more.
        for (var c = 32; c < 127; c++)
        {
            _missing.Add(c);
        }

        RasteriseMissing();
        _fallback = _glyphs.GetValueOrDefault('?');
    }

    public int PixelSize { get; }

    /// <summary>The frame in which the atlas was last drawn with, for eviction.</summary>
    public long LastUsedFrame { get; set; }

    public bool IsValid => _texture.Id != 0 && _glyphs.Count > 0;

    /// <summary>Rasterises the glyphs of <paramref name="text"/> this atlas lacks, all in one go. Cheap when
    /// there is nothing new: one lookup a character, no allocation.</summary>
    public void Ensure(ReadOnlySpan<char> text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            if (!_glyphs.ContainsKey(rune.Value) && !System.Text.Rune.IsControl(rune) && !_missing.Contains(rune.Value))
            {
                _missing.Add(rune.Value);
            }
        }

        if (_missing.Count > 0)
        {
            RasteriseMissing();
        }
    }

    /// <summary>Draws one glyph with the pen at (x, y), the top of the line.</summary>
    public void Draw(int codepoint, float x, float y, float scale, Raylib_cs.Color color)
    {
        var glyph = Find(codepoint);
        if (glyph.Source.Width > 0)
        {
            var target = new Rectangle(
                x + ((glyph.OffsetX - Padding) * scale),
                y + ((glyph.OffsetY - Padding) * scale),
                glyph.Source.Width * scale,
                glyph.Source.Height * scale);
            Raylib.DrawTexturePro(_texture, glyph.Source, target, System.Numerics.Vector2.Zero, 0, color);
        }
    }

    public void Dispose()
    {
        if (_texture.Id != 0)
        {
            Raylib.UnloadTexture(_texture);
        }

        _texture = default;
    }

    private Glyph Find(int codepoint) => _glyphs.TryGetValue(codepoint, out var glyph) ? glyph : _fallback;

    private void RasteriseMissing()
    {
        var codepoints = CollectionsMarshal.AsSpan(_missing);
        GlyphInfo* infos;
        fixed (byte* data = _fileData)
        fixed (int* points = codepoints)
        {
            infos = Raylib.LoadFontData(data, _fileData.Length, PixelSize, points, codepoints.Length, FontType.Default);
        }

        if (infos == null)
        {
            _missing.Clear();
            return;
        }

        var grew = false;
        var dirtyTop = int.MaxValue;
        var dirtyBottom = 0;
        for (var i = 0; i < codepoints.Length; i++)
        {
            var info = infos[i];
            var image = info.Image;
            var w = image.Width;
            var h = image.Height;
            var source = default(Rectangle);
            if (w > 0 && h > 0 && image.Data != null && info.Value != ' ')
            {
                grew |= Place(w + (2 * Padding), h + (2 * Padding), out var x, out var y);
                Blit((byte*)image.Data, w, h, x + Padding, y + Padding);
                dirtyTop = Math.Min(dirtyTop, y);
                dirtyBottom = Math.Max(dirtyBottom, y + h + (2 * Padding));
                source = new Rectangle(x, y, w + (2 * Padding), h + (2 * Padding));
            }

            _glyphs[info.Value] = new Glyph(source, info.OffsetX, info.OffsetY);
        }

        Raylib.UnloadFontData(infos, codepoints.Length);
        _missing.Clear();
        if (grew)
        {
            Raylib.UnloadTexture(_texture);
            _texture = Upload(_pixels, _height);
        }
        else if (dirtyBottom > dirtyTop)
        {
            // Only the rows the new glyphs were written to go to the GPU.
            fixed (byte* pixels = &_pixels[dirtyTop * Width * 2])
            {
                Raylib.UpdateTextureRec(_texture, new Rectangle(0, dirtyTop, Width, dirtyBottom - dirtyTop), pixels);
            }
        }
    }

    /// <summary>Finds room for a w × h cell, on the current shelf or a new one below it; grows the image
    /// (keeping what it holds) when there is none. Returns whether the image grew.</summary>
    private bool Place(int w, int h, out int x, out int y)
    {
        if (_shelfX + w > Width)
        {
            _shelfY += _shelfHeight;
            _shelfX = 0;
            _shelfHeight = 0;
        }

        var grew = false;
        while (_shelfY + h > _height)
        {
            var taller = new byte[Width * _height * 2 * 2];
            _pixels.CopyTo(taller, 0);
            _pixels = taller;
            _height *= 2;
            grew = true;
        }

        x = _shelfX;
        y = _shelfY;
        _shelfX += w;
        _shelfHeight = Math.Max(_shelfHeight, h);
        return grew;
    }

    // Raylib rasterises glyphs as one grey byte of coverage a pixel; the atlas is white with that coverage
    // as alpha, so the draw colour tints it.
    private void Blit(byte* coverage, int w, int h, int x, int y)
    {
        for (var row = 0; row < h; row++)
        {
            var target = (((y + row) * Width) + x) * 2;
            for (var col = 0; col < w; col++)
            {
                _pixels[target + (col * 2)] = 255;
                _pixels[target + (col * 2) + 1] = coverage[(row * w) + col];
            }
        }
    }

    private static Texture2D Upload(byte[] pixels, int height)
    {
        Texture2D texture;
        fixed (byte* data = pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = data,
                Width = Width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedGrayAlpha,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    private static int NextPowerOfTwo(int n)
    {
        var p = 1;
        while (p < n)
        {
            p <<= 1;
        }

        return p;
    }

    private readonly record struct Glyph(Rectangle Source, int OffsetX, int OffsetY);
}
