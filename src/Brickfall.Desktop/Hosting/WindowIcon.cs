using Brickfall.Engine;
using Brickfall.Game;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Brickfall.Desktop;

/// <summary>The game's icon (<see cref="GameIcon"/>) as the window's icon, and as the PNG file the
/// published build installs for the desktop's menus.</summary>
public static class WindowIcon
{
    /// <summary>Side of the installed picture, the size desktops ask of an application icon.</summary>
    public const int FileSize = 256;

    private const int WindowSize = 128;

    /// <summary>Gives the open window its icon.</summary>
    public static void Apply() => WithImage(GameIcon.Paint(WindowSize), Raylib.SetWindowIcon);

    /// <summary>Writes the icon as a PNG file; false when the file cannot be written.</summary>
    public static bool Write(string path)
    {
        // A refused file is the caller's one line; Raylib's own warnings about it would only repeat it.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var written = false;
        WithImage(GameIcon.Paint(FileSize), image => written = Raylib.ExportImage(image, path));
        return written;
    }

    private static unsafe void WithImage(Texture picture, Action<Image> use)
    {
        fixed (byte* pixels = picture.Rgba)
        {
            // Raylib copies what it keeps, so the pixels need to stay put only for the call.
            use(new Image
            {
                Data = pixels,
                Width = picture.Width,
                Height = picture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }
}
