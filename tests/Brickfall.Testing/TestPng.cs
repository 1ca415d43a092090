/*
 * Builds PNG files in memory from 8-bit RGBA pixels, four bytes each, row by row from the top.
 * `Encode` and `EncodeInterlaced` turn the pixels into scanlines, each led by its filter byte, and
 * `Assemble` compresses these and wraps them in chunks. `Checker` supplies a pattern together with
 * its PNG, so a test can compare decoded pixels with the source.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Brickfall.Testing;

/// <summary>Writes small RGBA PNG files for tests, with a chosen row filter, or interlaced.</summary>
public static class TestPng
{
    /// <summary>The seven passes of Adam7 interlacing: first column and row, column and row step.</summary>
    private static readonly (int X, int Y, int Dx, int Dy)[] Adam7 = [(0, 0, 8, 8), (4, 0, 8, 8), (0, 4, 4, 8), (2, 0, 4, 4), (0, 2, 2, 4), (1, 0, 2, 2), (0, 1, 1, 2)];

    public static byte[] Encode(int width, int height, byte[] rgba, byte filter = 0)
    {
        var raw = new MemoryStream();
        for (var y = 0; y < height; y++)
        {
            raw.WriteByte(filter);
            for (var i = 0; i < width * 4; i++)
            {
                // Predictions use the source bytes, which a decoder has already restored by then;
                // neighbours outside the picture count as 0. Left is four bytes back, the same
                // channel of the previous pixel.
                var value = rgba[(y * width * 4) + i];
                var left = i >= 4 ? rgba[(y * width * 4) + i - 4] : 0;
                var up = y > 0 ? rgba[((y - 1) * width * 4) + i] : 0;
                // The cast wraps modulo 256, which the decoder's addition undoes: value 10 with
                // left 200 stores 66, and 66 + 200 = 266 gives 10 again.
                raw.WriteByte(filter switch
                {
                    1 => (byte)(value - left),
                    2 => (byte)(value - up),
                    3 => (byte)(value - ((left + up) / 2)),
                    _ => value,
                });
            }
        }

        return Assemble(width, height, raw.ToArray(), interlaced: false);
    }

    /// <summary>An Adam7-interlaced RGBA picture, rows unfiltered.</summary>
    public static byte[] EncodeInterlaced(int width, int height, byte[] rgba)
    {
        var raw = new MemoryStream();
        foreach (var (x0, y0, dx, dy) in Adam7)
        {
            for (var y = y0; y < height; y += dy)
            {
                // A pass without columns must add nothing, not even filter bytes, or later passes
                // would shift. A 1 × 1 picture therefore yields 5 bytes, all from the first pass.
                if (x0 >= width)
                {
                    break;
                }

                raw.WriteByte(0);
                for (var x = x0; x < width; x += dx)
                {
                    raw.Write(rgba, ((y * width) + x) * 4, 4);
                }
            }
        }

        return Assemble(width, height, raw.ToArray(), interlaced: true);
    }

    /// <summary>A valid PNG header claiming <paramref name="width"/> × <paramref name="height"/> pixels
    /// over a few bytes of image data: what a decoder must refuse before it allocates anything.</summary>
    public static byte[] HeaderOnly(int width, int height) => Assemble(width, height, [0, 0, 0, 0], interlaced: false);

    private static byte[] Assemble(int width, int height, byte[] raw, bool interlaced)
    {
        var compressed = new MemoryStream();
        // The stream must be disposed before `compressed` is read, because closing it writes the
        // last block and the zlib trailer.
        using (var z = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true))
        {
            z.Write(raw);
        }

        var png = new MemoryStream();
        png.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Eight bits per channel, colour type 6 (RGBA). Bytes 10 and 11 stay 0, the compression
        // and filter methods PNG defines.
        header[8] = 8;
        header[9] = 6;
        header[12] = (byte)(interlaced ? 1 : 0);
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", compressed.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    public static byte[] Checker(int width, int height, out byte[] rgba)
    {
        rgba = new byte[width * height * 4];
        for (var i = 0; i < width * height; i++)
        {
            // Channels wrap modulo 256, and each follows its own rule so that swapped channels
            // show up. Pixel 1 is (37, 244, 10, 129); pixel 7 has red 259 - 256 = 3.
            rgba[i * 4] = (byte)(i * 37);
            rgba[(i * 4) + 1] = (byte)(255 - (i * 11));
            rgba[(i * 4) + 2] = (byte)(i % 2 == 0 ? 200 : 10);
            rgba[(i * 4) + 3] = (byte)(128 + i);
        }

        return Encode(width, height, rgba);
    }

    private static void Chunk(Stream png, string type, byte[] body)
    {
        // The length is big-endian and covers the body only, not the type or the four bytes after
        // the body.
        Span<byte> length = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, body.Length);
        png.Write(length);
        png.Write(Encoding.ASCII.GetBytes(type));
        png.Write(body);
        png.Write([0, 0, 0, 0]);
    }
}
