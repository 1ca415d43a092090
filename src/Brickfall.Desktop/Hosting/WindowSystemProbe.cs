using System.Runtime.InteropServices;
using Brickfall.Engine;

namespace Brickfall.Desktop;

/// <summary>
/// Starts the window library and opens a hidden window of the kind Raylib asks for, before Raylib does.
/// Raylib's own start-up carries on past a window library that could not start (the display went away, or
/// another server took its number) or a window that could not open (no OpenGL 3.3 on the display), and the
/// process then crashes inside it; asked first, either is a message. The library stays started, holding its
/// display connection, so Raylib's start-up finds it ready and a display lost in between cannot fail it.
/// </summary>
internal static unsafe class WindowSystemProbe
{
    private const int Visible = 0x00020004;
    private const int ContextVersionMajor = 0x00022002;
    private const int ContextVersionMinor = 0x00022003;
    private const int OpenGlForwardCompatible = 0x00022006;
    private const int OpenGlProfile = 0x00022008;
    private const int OpenGlCoreProfile = 0x00032001;

    private static readonly string[] Needed =
    [
        "glfwSetErrorCallback", "glfwInit", "glfwTerminate", "glfwDefaultWindowHints", "glfwWindowHint",
        "glfwCreateWindow", "glfwDestroyWindow",
    ];

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void ErrorHandler(int code, nint description);

    /// <summary>Why no window can open, or null when one can (or when the library's functions cannot be
    /// found safely, which leaves it to Raylib).</summary>
    public static string? Problem()
    {
        if (RaylibPrivateFunctions.Resolve(Needed) is not { } functions)
        {
            return null;
        }

        var setErrorCallback = (delegate* unmanaged[Cdecl]<nint, nint>)functions["glfwSetErrorCallback"];
        var init = (delegate* unmanaged[Cdecl]<int>)functions["glfwInit"];
        var terminate = (delegate* unmanaged[Cdecl]<void>)functions["glfwTerminate"];
        var defaultHints = (delegate* unmanaged[Cdecl]<void>)functions["glfwDefaultWindowHints"];
        var hint = (delegate* unmanaged[Cdecl]<int, int, void>)functions["glfwWindowHint"];
        var createWindow = (delegate* unmanaged[Cdecl]<int, int, byte*, nint, nint, nint>)functions["glfwCreateWindow"];
        var destroyWindow = (delegate* unmanaged[Cdecl]<nint, void>)functions["glfwDestroyWindow"];

        string? reported = null;
        ErrorHandler handler = (_, description) => reported ??= Marshal.PtrToStringUTF8(description);
        var previous = setErrorCallback(Marshal.GetFunctionPointerForDelegate(handler));
        try
        {
            if (init() == 0)
            {
                return $"the window system did not start ({Reason(reported)})";
            }

            // The same context Raylib asks for: OpenGL 3.3, core profile.
            defaultHints();
            hint(Visible, 0);
            hint(ContextVersionMajor, 3);
            hint(ContextVersionMinor, 3);
            hint(OpenGlProfile, OpenGlCoreProfile);
            hint(OpenGlForwardCompatible, 0);
            nint window;
            fixed (byte* title = "Brickfall\0"u8)
            {
                window = createWindow(1, 1, title, 0, 0);
            }

            defaultHints();
            if (window == 0)
            {
                terminate();
                return $"the display gives no OpenGL 3.3 window ({Reason(reported)})";
            }

            destroyWindow(window);
            return null;
        }
        finally
        {
            setErrorCallback(previous);
            GC.KeepAlive(handler);
        }
    }

    private static string Reason(string? reported) => reported == null ? "no reason given" : Printable.Escape(reported);
}
