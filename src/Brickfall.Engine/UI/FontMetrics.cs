using System.Buffers.Binary;

namespace Brickfall.Engine;

/// <summary>
/// How far each character of a TrueType font advances the pen, read from the font's own tables ("cmap",
/// "hhea", "hmtx"), in units of the font size: a character of advance 0.5 drawn at 40 pixels moves the pen
/// 20 pixels. The size is the one a rasteriser sizes glyphs by, the font's ascent plus its descent, so
/// the interface measures text exactly as it is drawn. Kept as plain fractions, not whole pixels: summed
/// whole-pixel advances lose most of a space at small sizes and words run together. Never changed once read,
/// so scenes on several threads share one.
/// </summary>
public sealed class FontMetrics
{
    private readonly Dictionary<int, float> _advances;
    private readonly float _missing;
    private readonly float _estimateLatin;

    private FontMetrics(Dictionary<int, float> advances, float missing, float estimateLatin)
    {
        _advances = advances;
        _missing = missing;
        _estimateLatin = estimateLatin;
    }

    /// <summary>Stands in when no font has been given (tests that never draw): Latin and digits half a
    /// size wide, everything else a whole size.</summary>
    public static FontMetrics Estimate { get; } = new([], 1f, 0.5f);

    /// <summary>Reads a TrueType font file; throws <see cref="InvalidDataException"/> naming what is wrong
    /// when the file is not one.</summary>
    public static FontMetrics Read(ReadOnlySpan<byte> font)
    {
        var tables = Tables(font);
        var hhea = Table(font, tables, "hhea");
        var hmtx = Table(font, tables, "hmtx");
        var cmap = Table(font, tables, "cmap");
        var height = BinaryPrimitives.ReadInt16BigEndian(hhea[4..]) - BinaryPrimitives.ReadInt16BigEndian(hhea[6..]);
        var metricCount = BinaryPrimitives.ReadUInt16BigEndian(hhea[34..]);
        if (height <= 0 || metricCount == 0 || hmtx.Length < metricCount * 4)
        {
            throw new InvalidDataException("The font's horizontal metrics are broken.");
        }

        // Glyphs past the last full metric share its advance.
        var widths = new float[metricCount];
        for (var g = 0; g < metricCount; g++)
        {
            widths[g] = BinaryPrimitives.ReadUInt16BigEndian(hmtx[(g * 4)..]) / (float)height;
        }

        var map = CharacterMap(cmap);
        var advances = new Dictionary<int, float>(map.Count);
        foreach (var (codepoint, glyph) in map)
        {
            if (glyph != 0)
            {
                advances.TryAdd(codepoint, widths[Math.Min(glyph, metricCount - 1)]);
            }
        }

        var missing = advances.GetValueOrDefault('?', widths[0]);
        return new FontMetrics(advances, missing, 0f);
    }

    public static FontMetrics ReadFile(string path) => Read(File.ReadAllBytes(path));

    public bool HasGlyph(int codepoint) => _advances.ContainsKey(codepoint);

    /// <summary>The pen advance of <paramref name="codepoint"/> in units of the font size; a character
    /// the font lacks is drawn, and measured, as its "?".</summary>
    public float Advance(int codepoint)
    {
        if (_advances.TryGetValue(codepoint, out var advance))
        {
            return advance;
        }

        return _estimateLatin > 0 && codepoint < 0x2E80 ? _estimateLatin : _missing;
    }

    private static Dictionary<string, (int Offset, int Length)> Tables(ReadOnlySpan<byte> font)
    {
        if (font.Length < 12)
        {
            throw new InvalidDataException("The font file is too short to be a TrueType font.");
        }

        var count = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        var tables = new Dictionary<string, (int, int)>(StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            var record = font.Slice(12 + (i * 16), 16);
            var tag = System.Text.Encoding.ASCII.GetString(record[..4]);
            tables[tag] = ((int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]), (int)BinaryPrimitives.ReadUInt32BigEndian(record[12..]));
        }

        return tables;
    }

    private static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> font, Dictionary<string, (int Offset, int Length)> tables, string tag)
    {
        if (!tables.TryGetValue(tag, out var t) || t.Offset < 0 || t.Length < 0 || (long)t.Offset + t.Length > font.Length)
        {
            throw new InvalidDataException($"The font has no usable \"{tag}\" table.");
        }

        return font.Slice(t.Offset, t.Length);
    }

    /// <summary>Every (character, glyph) pair of the Unicode map: the full-range one (format 12) when the
    /// font has it, else the basic-plane one (format 4).</summary>
    private static List<(int Codepoint, int Glyph)> CharacterMap(ReadOnlySpan<byte> cmap)
    {
        var count = BinaryPrimitives.ReadUInt16BigEndian(cmap[2..]);
        int full = -1, basic = -1;
        for (var i = 0; i < count; i++)
        {
            var record = cmap.Slice(4 + (i * 8), 8);
            var platform = BinaryPrimitives.ReadUInt16BigEndian(record);
            var encoding = BinaryPrimitives.ReadUInt16BigEndian(record[2..]);
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[4..]);
            var format = BinaryPrimitives.ReadUInt16BigEndian(cmap[offset..]);
            var unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (unicode && format == 12)
            {
                full = offset;
            }
            else if (unicode && format == 4)
            {
                basic = offset;
            }
        }

        return full >= 0 ? Format12(cmap[full..])
            : basic >= 0 ? Format4(cmap[basic..])
            : throw new InvalidDataException("The font has no Unicode character map.");
    }

    private static List<(int, int)> Format4(ReadOnlySpan<byte> map)
    {
        var segments = BinaryPrimitives.ReadUInt16BigEndian(map[6..]) / 2;
        var ends = map[14..];
        var starts = ends[((segments * 2) + 2)..];
        var deltas = starts[(segments * 2)..];
        var rangeOffsets = deltas[(segments * 2)..];
        var pairs = new List<(int, int)>();
        for (var s = 0; s < segments; s++)
        {
            int start = BinaryPrimitives.ReadUInt16BigEndian(starts[(s * 2)..]);
            int end = BinaryPrimitives.ReadUInt16BigEndian(ends[(s * 2)..]);
            int delta = BinaryPrimitives.ReadInt16BigEndian(deltas[(s * 2)..]);
            int rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(rangeOffsets[(s * 2)..]);
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    // The offset counts from this segment's own entry of the range-offset array.
                    var at = (s * 2) + rangeOffset + ((c - start) * 2);
                    glyph = BinaryPrimitives.ReadUInt16BigEndian(rangeOffsets[at..]);
                    glyph = glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
                }

                pairs.Add((c, glyph));
            }
        }

        return pairs;
    }

    private static List<(int, int)> Format12(ReadOnlySpan<byte> map)
    {
        var groups = (int)BinaryPrimitives.ReadUInt32BigEndian(map[12..]);
        var pairs = new List<(int, int)>();
        for (var g = 0; g < groups; g++)
        {
            var group = map.Slice(16 + (g * 12), 12);
            var start = (int)BinaryPrimitives.ReadUInt32BigEndian(group);
            var end = (int)BinaryPrimitives.ReadUInt32BigEndian(group[4..]);
            var glyph = (int)BinaryPrimitives.ReadUInt32BigEndian(group[8..]);
            for (var c = start; c <= end; c++)
            {
                pairs.Add((c, glyph + (c - start)));
            }
        }

        return pairs;
    }
}
