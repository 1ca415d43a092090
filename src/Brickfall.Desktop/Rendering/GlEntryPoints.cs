using System.Runtime.InteropServices;
using Raylib_cs;

namespace Brickfall.Desktop;

/// <summary>
/// The few OpenGL calls Raylib does not wrap, made through the function pointers its GL loader keeps for
/// the window's context (Raylib's shared library exports them as <c>glad_gl…</c>). <see cref="Load"/> gives
/// null where the library does not expose them; callers then keep to what Raylib offers.
/// </summary>
internal sealed unsafe class GlEntryPoints
{
    public const uint ColorBufferBit = 0x4000;
    public const uint DepthBufferBit = 0x0100;
    public const uint StencilBufferBit = 0x0400;

    private readonly delegate* unmanaged<uint, void> _clear;

    private GlEntryPoints(delegate* unmanaged<uint, void> clear) => _clear = clear;

    /// <summary>The entry points of the current context; call once the window is open.</summary>
    public static GlEntryPoints? Load()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library))
        {
            return null;
        }

        var clear = Pointer(library, "glad_glClear");
        return clear == 0 ? null : new GlEntryPoints((delegate* unmanaged<uint, void>)clear);
    }

    public void Clear(uint mask) => _clear(mask);

    // The export is the loader's variable holding the function's address, filled when the context was made.
    private static nint Pointer(nint library, string name) =>
        NativeLibrary.TryGetExport(library, name, out var variable) ? *(nint*)variable : 0;
}
