using System.Numerics;
using Brickfall.Engine;
using Raylib_cs;

namespace Brickfall.Desktop;

/// <summary>
/// The window itself: opened at the size asked for (<c>--size</c>), else where and as large as the last run
/// left it, else at the default size for the monitor; never smaller than <see cref="WindowGeometry"/>'s
/// minimum; with the game's icon; fullscreen (borderless, the size of the monitor) toggled on request. On
/// closing it saves its placement for the next run.
/// </summary>
public sealed class GameWindow
{
    private readonly string? _dataDirectory;
    private WindowPlacement _windowed;

    private GameWindow(string? dataDirectory, WindowPlacement windowed)
    {
        _dataDirectory = dataDirectory;
        _windowed = windowed;
    }

    public bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Opens the window, hidden until it has its size, place and icon.</summary>
    /// <param name="dataDirectory">Where the placement is remembered; null remembers nothing.</param>
    public static GameWindow Open(LaunchOptions options, string? dataDirectory)
    {
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(options.Width, options.Height, "Brickfall");
        Raylib.SetExitKey(KeyboardKey.Null);

        var monitor = Raylib.GetCurrentMonitor();
        var at = Raylib.GetMonitorPosition(monitor);
        var (mx, my, mw, mh) = ((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        var remembered = options.SizeGiven || dataDirectory == null ? null : WindowPlacementFile.Load(dataDirectory);
        WindowPlacement placement;
        if (remembered != null)
        {
            placement = WindowGeometry.Fit(remembered, mx, my, mw, mh);
        }
        else
        {
            var (w, h) = options.SizeGiven ? (options.Width, options.Height) : WindowGeometry.DefaultSize(mh);
            var (x, y) = WindowGeometry.Centred(w, h, mx, my, mw, mh);
            placement = new WindowPlacement(x, y, w, h, Fullscreen: false);
        }

        Raylib.SetWindowMinSize(WindowGeometry.MinWidth, WindowGeometry.MinHeight);
        Raylib.SetWindowSize(placement.Width, placement.Height);
        Raylib.SetWindowPosition(placement.X, placement.Y);
        WindowIcon.Apply();
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        var window = new GameWindow(dataDirectory, placement with { Fullscreen = false });
        if (placement.Fullscreen)
        {
            window.ToggleFullscreen();
        }

        Log.Info($"window: {placement.Width}x{placement.Height} at {placement.X},{placement.Y} on a {mw}x{mh} monitor{(placement.Fullscreen ? ", fullscreen" : string.Empty)}");
        return window;
    }

    /// <summary>Fills the monitor without a frame, or goes back to the window as it was.</summary>
    public void ToggleFullscreen()
    {
        Raylib.ToggleBorderlessWindowed();
        Log.Info(IsFullscreen ? "window: fullscreen" : "window: windowed");
    }

    /// <summary>Once a frame: notes the windowed size and place, which fullscreen and closing keep.</summary>
    public void Track()
    {
        if (IsFullscreen || Raylib.IsWindowMinimized())
        {
            return;
        }

        var position = Raylib.GetWindowPosition();
        var size = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (size.X < WindowGeometry.MinWidth || size.Y < WindowGeometry.MinHeight)
        {
            // The minimum is a hint to the window manager; without one (or with one that ignores it) the
            // window is grown back here, so every screen keeps working.
            size = Vector2.Max(size, new Vector2(WindowGeometry.MinWidth, WindowGeometry.MinHeight));
            Raylib.SetWindowSize((int)size.X, (int)size.Y);
        }

        if (position.X != _windowed.X || position.Y != _windowed.Y || size.X != _windowed.Width || size.Y != _windowed.Height)
        {
            _windowed = new WindowPlacement((int)position.X, (int)position.Y, (int)size.X, (int)size.Y, Fullscreen: false);
        }
    }

    /// <summary>Saves the placement and closes the window.</summary>
    public void Close()
    {
        if (_dataDirectory != null)
        {
            WindowPlacementFile.Save(_dataDirectory, _windowed with { Fullscreen = IsFullscreen });
        }

        Raylib.CloseWindow();
    }
}
