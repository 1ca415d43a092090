/*
 * Round-trips generated PNGs and one embedded JPEG through PictureDecoder: PNG pixels must match
 * exactly, JPEG pixels only fall in a colour range because the format is lossy. The remaining
 * tests pass oversized or damaged data and expect an InvalidDataException whose message gives the
 * size or the picture's name.
 */
namespace Brickfall.Engine.Tests.Assets;

public class PictureDecoderTests
{
    /// <summary>A 16 × 16 JPEG: its left half red, its right half blue.</summary>
    private const string RedBlueJpeg = "/9j/4AAQSkZJRgABAQAAAQABAAD/2wBDAAIBAQEBAQIBAQECAgICAgQDAgICAgUEBAMEBgUGBgYFBgYGBwkIBgcJBwYGCAsICQoKCgoKBggLDAsKDAkKCgr/2wBDAQICAgICAgUDAwUKBwYHCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgr/wAARCAAQABADAREAAhEBAxEB/8QAFAABAAAAAAAAAAAAAAAAAAAACP/EABQQAQAAAAAAAAAAAAAAAAAAAAD/xAAWAQEBAQAAAAAAAAAAAAAAAAAKCAn/xAAUEQEAAAAAAAAAAAAAAAAAAAAA/9oADAMBAAIRAxEAPwAXpTb+CGVQNeXgq5KAhlUDXv/Z";

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(0, true)]
    public void Decodes_png_rows_under_each_filter_and_interlaced(byte filter, bool interlaced)
    {
        // Neither 11 nor 9 is a multiple of 8, so the interlace passes end in partial blocks. The
        // interlaced case does not use the filter argument.
        TestPng.Checker(11, 9, out var rgba);
        var png = interlaced ? TestPng.EncodeInterlaced(11, 9, rgba) : TestPng.Encode(11, 9, rgba, filter);
        var texture = PictureDecoder.Decode("pic", png);
        Assert.Equal((11, 9), (texture.Width, texture.Height));
        Assert.Equal(rgba, texture.Rgba);
    }

    [Fact]
    public void Decodes_jpeg()
    {
        var texture = PictureDecoder.Decode("pic", Convert.FromBase64String(RedBlueJpeg));
        Assert.Equal((16, 16), (texture.Width, texture.Height));
        // Row 8, column 2 starts at byte (8 * 16 + 2) * 4 = 520. Columns 2 and 13 stay clear of
        // the colour edge at column 8, where compression can blend the halves.
        var left = texture.Rgba.AsSpan(((8 * 16) + 2) * 4, 4).ToArray();
        var right = texture.Rgba.AsSpan(((8 * 16) + 13) * 4, 4).ToArray();
        Assert.True(left[0] > 200 && left[2] < 60, "the left half is red");
        Assert.True(right[2] > 200 && right[0] < 60, "the right half is blue");
    }

    [Fact]
    public void A_picture_over_the_pixel_limit_is_refused_from_its_header()
    {
        var e = Assert.Throws<InvalidDataException>(() => PictureDecoder.Decode("huge", TestPng.HeaderOnly(8192, 8192)));
        Assert.Contains("8192×8192 pixels, more than", e.Message);
        // The limit is inclusive: 3 × 1 = 3 pixels pass with maxPixels 3.
        Assert.Equal(3, PictureDecoder.Decode("small", TestPng.Checker(3, 1, out _), maxPixels: 3).Width);
    }

    [Fact]
    public void Malformed_pictures_fail_with_a_message_naming_the_picture()
    {
        var good = TestPng.Checker(4, 4, out _);
        // A PNG's signature and IHDR take 33 bytes, so the cut at 40 lands inside the next chunk's
        // header. Bytes 16 to 19 hold the width, which becomes 0x7F000000. The JPEG's segment
        // length 1, 2 reads as 258 with one byte left.
        byte[][] bad =
        [
            [],
            "GIF89a........"u8.ToArray(),
            "BM6..........."u8.ToArray(),
            good[..40],
            good[..^20],
            [.. good[..16], 0x7f, 0, 0, 0, .. good[20..]],
            [0xFF, 0xD8, 0xFF, 0xE0, 1, 2, 3],
        ];
        foreach (var data in bad)
        {
            var e = Assert.Throws<InvalidDataException>(() => PictureDecoder.Decode("pic", data));
            Assert.StartsWith("pic", e.Message);
        }
    }
}
