/*
 * Checks PngDecoder directly, by exact round trips of generated RGBA pixels under row filters 0 to
 * 3 and by damaged input that must raise InvalidDataException.
 */
namespace Brickfall.Engine.Tests.Assets;

public class PngDecoderTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Decodes_rgba_rows_under_each_filter(byte filter)
    {
        TestPng.Checker(5, 4, out var rgba);
        var texture = PngDecoder.Decode("pic", TestPng.Encode(5, 4, rgba, filter));
        Assert.Equal((5, 4), (texture.Width, texture.Height));
        Assert.Equal(rgba, texture.Rgba);
    }

    [Fact]
    public void Malformed_pictures_fail_with_a_message_naming_the_picture()
    {
        var good = TestPng.Checker(4, 4, out _);
        // Cutting 20 bytes off the end removes the 12-byte IEND chunk and the last 8 bytes before
        // it.
        byte[][] bad =
        [
            [],
            "GIF89a........"u8.ToArray(),
            good[..40],
            good[..^20],
            [.. good[..16], 0x7f, 0, 0, 0, .. good[20..]],
        ];
        foreach (var data in bad)
        {
            var e = Assert.Throws<InvalidDataException>(() => PngDecoder.Decode("pic", data));
            Assert.StartsWith("pic", e.Message);
        }
    }
}
