namespace Brickfall.Engine;

/// <summary>
/// An image as RGBA bytes, row by row from the top. The desktop uploads it on first use and again after
/// <see cref="MarkChanged"/>.
/// </summary>
public sealed class Texture(string name, int width, int height, byte[] rgba)
{
    public string Name { get; } = name;

    public int Width { get; } = width;

    public int Height { get; } = height;

    public byte[] Rgba { get; } = rgba.Length == width * height * 4
        ? rgba
        : throw new ArgumentException($"Texture {name}: {rgba.Length} bytes is not {width}×{height}×4.", nameof(rgba));

    public int Version { get; private set; }

    public void MarkChanged() => Version++;
}
