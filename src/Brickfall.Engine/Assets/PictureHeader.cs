using System.Buffers.Binary;

namespace Brickfall.Engine;

/// <summary>
/// Reads the size of a PNG or JPEG picture from its header after walking its structure: every PNG chunk
/// and every JPEG marker segment must lie inside the data. The decoder behind it trusts those lengths, and
/// a JPEG segment that claims to run past the end sends it round a loop that never ends, so nothing
/// reaches it before this walk has passed.
/// </summary>
internal static class PictureHeader
{
    private static readonly byte[] PngSignature = [137, 80, 78, 71, 13, 10, 26, 10];

    public static (int Width, int Height) Read(string name, byte[] data)
    {
        if (data.AsSpan().StartsWith(PngSignature))
        {
            return ReadPng(name, data);
        }

        if (data.Length >= 3 && data[0] == 0xFF && data[1] == 0xD8 && data[2] == 0xFF)
        {
            return ReadJpeg(name, data);
        }

        throw new InvalidDataException($"{name} is not a PNG or JPEG picture");
    }

    private static (int Width, int Height) ReadPng(string name, byte[] data)
    {
        var size = (Width: 0, Height: 0);
        var offset = PngSignature.Length;
        while (true)
        {
            if (offset + 12L > data.Length)
            {
                throw new InvalidDataException($"{name}: the picture ends before its IEND chunk");
            }

            var length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(offset));
            if (length < 0 || offset + 12L + length > data.Length)
            {
                throw new InvalidDataException($"{name}: a chunk runs past the end of the picture");
            }

            var type = data.AsSpan(offset + 4, 4);
            if (offset == PngSignature.Length)
            {
                if (!type.SequenceEqual("IHDR"u8) || length < 13)
                {
                    throw new InvalidDataException($"{name}: the picture does not start with its IHDR chunk");
                }

                size = (BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(offset + 8)), BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(offset + 12)));
            }

            if (type.SequenceEqual("IEND"u8))
            {
                return size;
            }

            offset += 12 + length;
        }
    }

    private static (int Width, int Height) ReadJpeg(string name, byte[] data)
    {
        var size = (Width: 0, Height: 0);
        var i = 2;
        while (i < data.Length)
        {
            if (data[i] != 0xFF)
            {
                throw new InvalidDataException($"{name}: a marker is missing where one belongs");
            }

            while (i < data.Length && data[i] == 0xFF)
            {
                i++;
            }

            if (i >= data.Length)
            {
                break;
            }

            var marker = data[i++];
            if (marker == 0xD9)
            {
                break;
            }

            if (marker is 0xD8 or 0x01 or (>= 0xD0 and <= 0xD7))
            {
                continue;
            }

            if (i + 2 > data.Length)
            {
                throw new InvalidDataException($"{name}: the picture ends inside a marker");
            }

            var length = (data[i] << 8) | data[i + 1];
            if (length < 2 || i + length > data.Length)
            {
                throw new InvalidDataException($"{name}: a marker segment runs past the end of the picture");
            }

            if (IsFrameHeader(marker))
            {
                if (length < 7)
                {
                    throw new InvalidDataException($"{name}: short frame header");
                }

                size = ((data[i + 5] << 8) | data[i + 6], (data[i + 3] << 8) | data[i + 4]);
            }

            i += length;
            if (marker == 0xDA)
            {
                // The coded data of a scan runs to the next marker that is not a byte stuffing or a restart.
                while (i + 1 < data.Length && !(data[i] == 0xFF && data[i + 1] != 0 && data[i + 1] is not (>= 0xD0 and <= 0xD7)))
                {
                    i++;
                }

                if (i + 1 >= data.Length)
                {
                    break;
                }
            }
        }

        if (size.Width == 0)
        {
            throw new InvalidDataException($"{name}: the picture has no frame header");
        }

        return size;
    }

    private static bool IsFrameHeader(byte marker) => marker is >= 0xC0 and <= 0xCF and not (0xC4 or 0xC8 or 0xCC);
}
