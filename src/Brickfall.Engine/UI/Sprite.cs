namespace Brickfall.Engine;

/// <summary>
/// A picture for an <see cref="Image"/>: a region of a <see cref="Texture"/> in texture pixels, measured
/// from the texture's top-left corner. Registered in the asset registry under its path and loaded with
/// <c>Assets.Load&lt;Sprite&gt;(path)</c>.
/// </summary>
public sealed class Sprite
{
    public Sprite(Texture texture) : this(texture, new UiRect(0, 0, texture.Width, texture.Height))
    {
    }

    public Sprite(Texture texture, UiRect region)
    {
        if (region.X < 0 || region.Y < 0 || region.XMax > texture.Width || region.YMax > texture.Height || region.Width <= 0 || region.Height <= 0)
        {
            throw new ArgumentException($"Sprite region {region} lies outside texture {texture.Name} ({texture.Width}×{texture.Height}).", nameof(region));
        }

        Texture = texture;
        Region = region;
    }

    public Texture Texture { get; }

    public UiRect Region { get; }

    public string Name => Texture.Name;
}
