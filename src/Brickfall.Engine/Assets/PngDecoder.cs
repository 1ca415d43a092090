/*
 * Turns the bytes of a PNG into an RGBA texture. Decode walks the chunks, gathering header,
 * palette, palette alpha and compressed data, and then runs Inflate, Unfilter and ToRgba in that
 * order. The three steps share one raw buffer, in which a row is a filter byte followed by its
 * packed pixels. Unfilter rewrites that buffer in place, so ToRgba must come after it. The sizes
 * in Header locate the rows, and ReadHeader limits them before any buffer is sized from them.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Brickfall.Engine;

/// <summary>
/// Decodes PNG pictures into RGBA <see cref="Texture"/>s: 8-bit grey, grey + alpha, RGB, RGBA and
/// palette images (1, 2, 4 or 8 bits), not interlaced. Downloaded pictures come from outside, so every
/// malformed input ends in <see cref="InvalidDataException"/> with a message, never in a crash.
/// </summary>
public static class PngDecoder
{
    /// <summary>
    /// Keeps the int arithmetic for buffers in range: 8192 × 8192 × 4 is 268,435,456 bytes.
    /// </summary>
    private const int MaxSide = 8192;
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    public static Texture Decode(string name, byte[] data)
    {
        if (data.Length < Signature.Length || !data.AsSpan(0, Signature.Length).SequenceEqual(Signature))
        {
            throw new InvalidDataException($"{name} is not a PNG picture");
        }

        var header = default(Header);
        byte[]? palette = null;
        byte[]? paletteAlpha = null;
        using var compressed = new MemoryStream();
        var offset = Signature.Length;
        while (offset + 8 <= data.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(offset));
            var type = System.Text.Encoding.ASCII.GetString(data, offset + 4, 4);
            // The 12 bytes are the length, type and checksum fields around the body. The long
            // constant makes the sum 64-bit, so a huge length cannot wrap round and pass the test.
            if (length < 0 || offset + 12L + length > data.Length)
            {
                throw new InvalidDataException($"{name}: chunk {type} runs past the end of the file");
            }

            var body = data.AsSpan(offset + 8, length);
            switch (type)
            {
                case "IHDR":
                    header = ReadHeader(name, body);
                    break;
                case "PLTE":
                    palette = body.ToArray();
                    break;
                case "tRNS":
                    paletteAlpha = body.ToArray();
                    break;
                case "IDAT":
                    // Image data may be split over several IDAT chunks at arbitrary points. Their
                    // bodies form a single zlib stream, so they are joined before inflating.
                    compressed.Write(body);
                    break;
                case "IEND":
                    // A break here would leave only the switch; moving the offset to the end makes
                    // the loop condition fail, so trailing bytes are ignored.
                    offset = data.Length;
                    continue;
            }

            offset += 12 + length;
        }

        // ReadHeader rejects widths below 1, so zero can only mean that no IHDR was read.
        if (header.Width == 0)
        {
            throw new InvalidDataException($"{name}: no IHDR chunk");
        }

        if (header.ColorType == 3 && palette == null)
        {
            throw new InvalidDataException($"{name}: palette image without a PLTE chunk");
        }

        var raw = Inflate(name, compressed, header);
        Unfilter(name, raw, header);
        return new Texture(name, header.Width, header.Height, ToRgba(raw, header, palette, paletteAlpha));
    }

    private static Header ReadHeader(string name, ReadOnlySpan<byte> body)
    {
        if (body.Length < 13)
        {
            throw new InvalidDataException($"{name}: short IHDR chunk");
        }

        var h = new Header(
            BinaryPrimitives.ReadInt32BigEndian(body),
            BinaryPrimitives.ReadInt32BigEndian(body[4..]),
            body[8],
            body[9]);
        if (h.Width <= 0 || h.Height <= 0 || h.Width > MaxSide || h.Height > MaxSide)
        {
            throw new InvalidDataException($"{name}: size {h.Width}×{h.Height} is outside 1…{MaxSide}");
        }

        var supported = h.ColorType switch
        {
            0 or 2 or 4 or 6 => h.BitDepth == 8,
            3 => h.BitDepth is 1 or 2 or 4 or 8,
            _ => false,
        };
        if (!supported || body[12] != 0)
        {
            throw new InvalidDataException($"{name}: colour type {h.ColorType} at {h.BitDepth} bits{(body[12] != 0 ? ", interlaced," : string.Empty)} is not supported");
        }

        return h;
    }

    private static byte[] Inflate(string name, MemoryStream compressed, Header h)
    {
        // One filter byte precedes the pixels of a row: an RGB picture 10 wide and 4 high needs
        // (30 + 1) × 4 = 124 bytes.
        var expected = (long)(h.RowBytes + 1) * h.Height;
        var raw = new byte[expected];
        compressed.Position = 0;
        try
        {
            using var z = new ZLibStream(compressed, CompressionMode.Decompress);
            var read = 0;
            while (read < raw.Length)
            {
                // A single read may return fewer bytes than asked for, so reading goes on until
                // the buffer is full; zero means the stream ended too soon.
                var n = z.Read(raw, read, raw.Length - read);
                if (n == 0)
                {
                    throw new InvalidDataException($"{name}: image data ends early");
                }

                read += n;
            }
        }
        catch (InvalidDataException e) when (!e.Message.StartsWith(name, StringComparison.Ordinal))
        {
            throw new InvalidDataException($"{name}: corrupt image data ({e.Message})", e);
        }

        return raw;
    }

    /// <summary>
    /// Undoes the row filters in place, top to bottom and left to right. That order matters: the
    /// left, upper and upper-left neighbours must already hold restored bytes when they are used.
    /// </summary>
    private static void Unfilter(string name, byte[] raw, Header h)
    {
        var stride = h.RowBytes + 1;
        // Filters work on bytes, not pixels. The distance to the left neighbour is one whole
        // pixel, or one byte when several palette indices share a byte.
        var bpp = Math.Max(1, h.BitsPerPixel / 8);
        for (var y = 0; y < h.Height; y++)
        {
            var row = raw.AsSpan((y * stride) + 1, h.RowBytes);
            var prior = y > 0 ? raw.AsSpan(((y - 1) * stride) + 1, h.RowBytes) : [];
            var filter = raw[y * stride];
            for (var i = 0; i < row.Length; i++)
            {
                int a = i >= bpp ? row[i - bpp] : 0;
                int b = y > 0 ? prior[i] : 0;
                int c = i >= bpp && y > 0 ? prior[i - bpp] : 0;
                // The addition wraps modulo 256, as the filters require: 250 + 10 gives 4.
                row[i] += filter switch
                {
                    0 => 0,
                    1 => (byte)a,
                    2 => (byte)b,
                    3 => (byte)((a + b) / 2),
                    4 => (byte)Paeth(a, b, c),
                    _ => throw new InvalidDataException($"{name}: unknown row filter {filter}"),
                };
            }
        }
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For a = 10, b = 20,
    /// c = 15 the estimate is 15, so c wins.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static byte[] ToRgba(byte[] raw, Header h, byte[]? palette, byte[]? paletteAlpha)
    {
        var rgba = new byte[h.Width * h.Height * 4];
        var stride = h.RowBytes + 1;
        for (var y = 0; y < h.Height; y++)
        {
            var row = raw.AsSpan((y * stride) + 1, h.RowBytes);
            for (var x = 0; x < h.Width; x++)
            {
                var o = ((y * h.Width) + x) * 4;
                switch (h.ColorType)
                {
                    case 0:
                        rgba[o] = rgba[o + 1] = rgba[o + 2] = row[x];
                        rgba[o + 3] = 255;
                        break;
                    case 4:
                        rgba[o] = rgba[o + 1] = rgba[o + 2] = row[x * 2];
                        rgba[o + 3] = row[(x * 2) + 1];
                        break;
                    case 2:
                        row.Slice(x * 3, 3).CopyTo(rgba.AsSpan(o));
                        rgba[o + 3] = 255;
                        break;
                    case 6:
                        row.Slice(x * 4, 4).CopyTo(rgba.AsSpan(o));
                        break;
                    default:
                        var index = PaletteIndex(row, x, h.BitDepth);
                        // An index past the end of the palette leaves the zeroed colour bytes as
                        // they are, giving black.
                        if ((index * 3) + 2 < palette!.Length)
                        {
                            palette.AsSpan(index * 3, 3).CopyTo(rgba.AsSpan(o));
                        }

                        // The alpha table may be shorter than the palette; entries beyond it are
                        // opaque.
                        rgba[o + 3] = paletteAlpha != null && index < paletteAlpha.Length ? paletteAlpha[index] : (byte)255;
                        break;
                }
            }
        }

        return rgba;
    }

    /// <summary>
    /// Pixels are packed from the high bits down. At 2 bits, x = 5 lies in byte 1 with shift 8 - 2
    /// × 2 = 4, and the mask 3 keeps its two bits.
    /// </summary>
    private static int PaletteIndex(ReadOnlySpan<byte> row, int x, int bits)
    {
        var perByte = 8 / bits;
        var shift = 8 - (bits * ((x % perByte) + 1));
        return (row[x / perByte] >> shift) & ((1 << bits) - 1);
    }

    private readonly record struct Header(int Width, int Height, byte BitDepth, byte ColorType)
    {
        public int BitsPerPixel => BitDepth * ColorType switch { 2 => 3, 4 => 2, 6 => 4, _ => 1 };

        /// <summary>
        /// Rounds up to whole bytes, as a row starts on a byte boundary: 5 pixels at 2 bits are 10
        /// bits, hence 2 bytes.
        /// </summary>
        public int RowBytes => ((Width * BitsPerPixel) + 7) / 8;
    }
}
