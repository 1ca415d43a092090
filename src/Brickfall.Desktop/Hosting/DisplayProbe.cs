using System.Runtime.InteropServices;
using Brickfall.Engine;

namespace Brickfall.Desktop;

/// <summary>Whether a window can open at all. Raylib's own start-up does not stop when the window system
/// fails it and crashes the process inside, so the window host asks the X server first.</summary>
internal static partial class DisplayProbe
{
    /// <summary>Why no window can open, or null when the display answers (always null off Linux).</summary>
    public static string? Problem(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        var display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return "no display (DISPLAY is not set)";
        }

        try
        {
            var connection = XOpenDisplay(IntPtr.Zero);
            if (connection == IntPtr.Zero)
            {
                return $"the display '{Printable.Escape(display)}' does not answer";
            }

            _ = XCloseDisplay(connection);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "the X11 client library (libX11.so.6) is not installed";
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
