using Raylib_cs;

namespace Brickfall.Desktop;

/// <summary>GPU copies of engine textures, uploaded on first use and again when their version moves. Scene
/// textures get mipmaps, so a brick pattern seen from afar blends to its average instead of shimmering;
/// each pixel filters within the nearest level (blending two levels as well cost the software rasteriser
/// about 5 % of a frame for no difference one could see on the walls). Interface textures are drawn near
/// their own size and keep a single level.</summary>
public sealed class GpuTextureCache(bool mipmapped) : IDisposable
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

                if (mipmapped)
                {
                    var current = entry.Gpu;
                    Raylib.GenTextureMipmaps(ref current);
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

        if (mipmapped)
        {
            Raylib.GenTextureMipmaps(ref gpu);
        }

        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        if (mipmapped)
        {
            Rlgl.TextureParameters(gpu.Id, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR_MIP_NEAREST);
        }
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
