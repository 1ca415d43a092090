using Raylib_cs;

namespace Brickfall.Desktop;

/// <summary>GPU copies of engine textures, uploaded on first use and again when their version moves.</summary>
public sealed class GpuTextureCache : IDisposable
{
    private readonly Dictionary<Engine.Texture, (Texture2D Gpu, int Version)> _entries = new(ReferenceEqualityComparer.Instance);

    public unsafe Texture2D Get(Engine.Texture texture)
    {
        if (_entries.TryGetValue(texture, out var entry))
        {
            if (entry.Version != texture.Version)
            {
                fixed (byte* pixels = texture.Rgba)
                {
                    Raylib.UpdateTexture(entry.Gpu, pixels);
                }

                _entries[texture] = (entry.Gpu, texture.Version);
            }

            return entry.Gpu;
        }

        Texture2D gpu;
        fixed (byte* pixels = texture.Rgba)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = Raylib.LoadTextureFromImage(image);
        }

        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        _entries.Add(texture, (gpu, texture.Version));
        return gpu;
    }

    public void Dispose()
    {
        foreach (var (gpu, _) in _entries.Values)
        {
            Raylib.UnloadTexture(gpu);
        }

        _entries.Clear();
    }
}
