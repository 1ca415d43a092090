/*
 * Saves the picture drawn so far this frame by creating the target folder, reading the pixels back
 * through raylib and exporting them, with the outcome reported only in the log.
 */
using Brickfall.Engine;
using Raylib_cs;

namespace Brickfall.Desktop;

/// <summary>Writes what has been drawn so far this frame to a PNG at any path; call before EndDrawing.</summary>
public static class Screenshot
{
    public static void Write(string path)
    {
        try
        {
            var directory = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(directory))
            {
                Directory.CreateDirectory(directory);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"cannot write screenshot {path}: {e.Message}");
            return;
        }

        // raylib queues draw calls, so the queue must reach the framebuffer first or the latest
        // shapes would be absent from the image.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var written = Raylib.ExportImage(image, path);
        // The pixels live in unmanaged memory, so they are released whether or not the export
        // worked.
        Raylib.UnloadImage(image);
        if (written)
        {
            Log.Info($"screenshot {path}");
        }
        else
        {
            Log.Error($"cannot write screenshot {path}");
        }
    }
}
