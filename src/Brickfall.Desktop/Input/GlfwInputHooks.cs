using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Brickfall.Desktop;

/// <summary>
/// Sees every mouse button, key and wheel change of the window as the window system delivers it. Raylib
/// keeps only the latest state of each button between two frames, so a click whose press and release
/// arrive together (a quick tap, a touchpad tap, a synthetic click) never shows as pressed. The window
/// library (GLFW) inside Raylib calls back once per change; these hooks take those callbacks, note the
/// change, and pass it on to Raylib's own handler, so Raylib's state stays as it was.
/// <para>The GLFW functions are built into Raylib's library without being exported. Their offsets come
/// from the library file's full symbol table, checked against exported functions, so a library that does
/// not match is never called into: <see cref="TryInstall"/> then returns null and the caller samples
/// Raylib's state once a frame instead.</para>
/// Callbacks run on the main thread inside Raylib's event polling (at the end of each frame's drawing).
/// </summary>
public sealed unsafe class GlfwInputHooks : IDisposable
{
    private const int Press = 1;
    private const int Release = 0;
    private const int LeftButton = 0;

    private static readonly string[] Needed =
    [
        "glfwGetCurrentContext", "glfwSetMouseButtonCallback", "glfwSetKeyCallback", "glfwSetScrollCallback",
    ];

    private readonly nint _window;
    private readonly delegate* unmanaged[Cdecl]<nint, nint, nint> _setMouseButton;
    private readonly delegate* unmanaged[Cdecl]<nint, nint, nint> _setKey;
    private readonly delegate* unmanaged[Cdecl]<nint, nint, nint> _setScroll;
    private readonly MouseButtonHandler _onMouseButton;
    private readonly KeyHandler _onKey;
    private readonly ScrollHandler _onScroll;
    private readonly List<WindowInput> _pending = new(64);
    private nint _raylibMouseButton;
    private nint _raylibKey;
    private nint _raylibScroll;
    private bool _installed;

    private GlfwInputHooks(nint window, nint setMouseButton, nint setKey, nint setScroll)
    {
        _window = window;
        _setMouseButton = (delegate* unmanaged[Cdecl]<nint, nint, nint>)setMouseButton;
        _setKey = (delegate* unmanaged[Cdecl]<nint, nint, nint>)setKey;
        _setScroll = (delegate* unmanaged[Cdecl]<nint, nint, nint>)setScroll;
        _onMouseButton = OnMouseButton;
        _onKey = OnKey;
        _onScroll = OnScroll;
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void MouseButtonHandler(nint window, int button, int action, int mods);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void KeyHandler(nint window, int key, int scancode, int action, int mods);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void ScrollHandler(nint window, double x, double y);

    /// <summary>The changes delivered since the last <see cref="Clear"/>, in the order they happened.</summary>
    public IReadOnlyList<WindowInput> Pending => _pending;

    /// <summary>Hooks the open window's input; null, touching nothing, where the hooks cannot be set up
    /// safely (another build of the library, another system, a stripped library). Call after InitWindow.</summary>
    public static GlfwInputHooks? TryInstall()
    {
        if (!OperatingSystem.IsLinux() || !TryResolve(out var functions))
        {
            return null;
        }

        var window = ((delegate* unmanaged[Cdecl]<nint>)functions["glfwGetCurrentContext"])();
        if (window == 0)
        {
            return null;
        }

        var hooks = new GlfwInputHooks(window, functions["glfwSetMouseButtonCallback"], functions["glfwSetKeyCallback"], functions["glfwSetScrollCallback"]);
        hooks.Install();
        return hooks;
    }

    public void Clear() => _pending.Clear();

    /// <summary>Gives Raylib its own callbacks back; call before the window closes.</summary>
    public void Dispose()
    {
        if (!_installed)
        {
            return;
        }

        _installed = false;
        _setMouseButton(_window, _raylibMouseButton);
        _setKey(_window, _raylibKey);
        _setScroll(_window, _raylibScroll);
    }

    private void Install()
    {
        _raylibMouseButton = _setMouseButton(_window, Marshal.GetFunctionPointerForDelegate(_onMouseButton));
        _raylibKey = _setKey(_window, Marshal.GetFunctionPointerForDelegate(_onKey));
        _raylibScroll = _setScroll(_window, Marshal.GetFunctionPointerForDelegate(_onScroll));
        _installed = true;
    }

    private void OnMouseButton(nint window, int button, int action, int mods)
    {
        if (_raylibMouseButton != 0)
        {
            ((delegate* unmanaged[Cdecl]<nint, int, int, int, void>)_raylibMouseButton)(window, button, action, mods);
        }

        if (button == LeftButton && action is Press or Release)
        {
            _pending.Add(new WindowInput(action == Press ? WindowInputKind.MouseDown : WindowInputKind.MouseUp, Raylib.GetMousePosition()));
        }
    }

    private void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        if (_raylibKey != 0)
        {
            ((delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)_raylibKey)(window, key, scancode, action, mods);
        }

        // Key repeats while held are not new presses.
        if (action is Press or Release)
        {
            _pending.Add(new WindowInput(action == Press ? WindowInputKind.KeyDown : WindowInputKind.KeyUp, Raylib.GetMousePosition(), (KeyboardKey)key));
        }
    }

    private void OnScroll(nint window, double x, double y)
    {
        if (_raylibScroll != 0)
        {
            ((delegate* unmanaged[Cdecl]<nint, double, double, void>)_raylibScroll)(window, x, y);
        }

        if (y != 0)
        {
            _pending.Add(new WindowInput(WindowInputKind.Wheel, Raylib.GetMousePosition(), Wheel: (float)y));
        }
    }

    /// <summary>The window library functions the hooks call, at their addresses in the loaded library.</summary>
    internal static bool TryResolve([NotNullWhen(true)] out IReadOnlyDictionary<string, nint>? functions)
    {
        functions = RaylibPrivateFunctions.Resolve(Needed);
        return functions != null;
    }
}
