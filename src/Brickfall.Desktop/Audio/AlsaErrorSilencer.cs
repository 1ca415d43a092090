using System.Runtime.InteropServices;

namespace Brickfall.Desktop;

/// <summary>
/// On a Linux machine with no sound card, ALSA's library prints a screen of configuration errors to stderr
/// while the audio device opens, though the game handles the missing device and logs it once. This gives
/// ALSA an error handler that drops its messages. Where ALSA is absent it does nothing.
/// </summary>
public static unsafe class AlsaErrorSilencer
{
    public static void Install()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var alsa))
        {
            return;
        }

        if (NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
        {
            // The handler is variadic in C; one that reads none of its arguments is safe to call that way.
            ((delegate* unmanaged<delegate* unmanaged<void>, int>)setHandler)(&Ignore);
        }
    }

    [UnmanagedCallersOnly]
    private static void Ignore()
    {
    }
}
