using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Brickfall.Testing;

/// <summary>Writes small RGBA PNG files for tests, with a chosen row filter.</summary>
public static class TestPng
{
    public static byte[] Encode(int width, int height, byte[] rgba, byte filter = 0)
    {
        var raw = new MemoryStream();
        for (var y = 0; y < height; y++)
        {
            raw.WriteByte(filter);
            for (var i = 0; i < width * 4; i++)
            {
                var value = rgba[(y * width * 4) + i];
                var left = i >= 4 ? rgba[(y * width * 4) + i - 4] : 0;
                var up = y > 0 ? rgba[((y - 1) * width * 4) + i] : 0;
                raw.WriteByte(filter switch
                {
                    1 => (byte)(value - left),
                    2 => (byte)(value - up),
                    3 => (byte)(value - ((left + up) / 2)),
                    _ => value,
                });
            }
        }

        var compressed = new MemoryStream();
        using (var z = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true))
        {
            z.Write(raw.ToArray());
        }

        var png = new MemoryStream();
        png.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        header[9] = 6;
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
            rgba[i * 4] = (byte)(i * 37);
            rgba[(i * 4) + 1] = (byte)(255 - (i * 11));
            rgba[(i * 4) + 2] = (byte)(i % 2 == 0 ? 200 : 10);
            rgba[(i * 4) + 3] = (byte)(128 + i);
        }

        return Encode(width, height, rgba);
    }

    private static void Chunk(Stream png, string type, byte[] body)
    {
        Span<byte> length = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, body.Length);
        png.Write(length);
        png.Write(Encoding.ASCII.GetBytes(type));
        png.Write(body);
        png.Write([0, 0, 0, 0]);
    }
}
