using StbImageSharp;

namespace Brickfall.Engine;

/// <summary>
/// Decodes PNG and JPEG pictures into RGBA <see cref="Texture"/>s with StbImageSharp (pure managed code).
/// Downloaded pictures come from outside, so only those two formats are let through to the decoder, the
/// structure is walked and the size read from the header (<see cref="PictureHeader"/>) and checked against
/// a pixel limit before any pixel is decoded, and every
/// malformed input ends in <see cref="InvalidDataException"/> with a message naming the picture.
/// Safe to call from any thread.
/// </summary>
public static class PictureDecoder
{
    /// <summary>The largest picture decoded by default: 2048 × 2048, 16 MB of RGBA.</summary>
    public const long DefaultMaxPixels = 2048 * 2048;

    /// <summary>Decodes <paramref name="data"/>; <paramref name="name"/> only names it in messages.</summary>
    public static Texture Decode(string name, byte[] data, long maxPixels = DefaultMaxPixels)
    {
        var (width, height) = PictureHeader.Read(name, data);
        if (width <= 0 || height <= 0)
        {
            throw new InvalidDataException($"{name}: size {width}×{height} in its header");
        }

        if ((long)width * height > maxPixels)
        {
            throw new InvalidDataException($"{name} is {width}×{height} pixels, more than the {maxPixels} pixels a picture may have");
        }

        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(data, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new InvalidDataException($"{name}: corrupt picture ({e.Message})", e);
        }

        if (image.Data == null || image.Data.Length != image.Width * image.Height * 4)
        {
            throw new InvalidDataException($"{name}: corrupt picture");
        }

        return new Texture(name, image.Width, image.Height, image.Data);
    }
}
