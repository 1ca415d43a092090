namespace Brickfall.Desktop;

/// <summary>
/// The window's sizes. The interface is laid out on a 1080 × 1920 canvas scaled to fit the window, so the
/// smallest window that still shows every screen is the one at which that canvas is a quarter of its
/// size: below it the smallest captions fall under 9 pixels. A window of any shape at or above the
/// minimum keeps the canvas at a quarter or more.
/// </summary>
public static class WindowGeometry
{
    public const int MinWidth = 270;
    public const int MinHeight = 480;

    /// <summary>Fraction of the monitor's height the default window may take.</summary>
    public const float MaxMonitorShare = 0.9f;

    /// <summary>The default window: 540 × 960, shrunk on a monitor too short for it to at most 90 % of the
    /// monitor's height, keeping the 9:16 shape (a 768-pixel laptop screen gets 389 × 691).</summary>
    public static (int Width, int Height) DefaultSize(int monitorHeight)
    {
        var height = LaunchOptions.DefaultHeight;
        if (monitorHeight > 0)
        {
            height = Math.Min(height, (int)(monitorHeight * MaxMonitorShare));
        }

        height = Math.Max(MinHeight, height);
        var width = Math.Max(MinWidth, (int)MathF.Round(height * 9f / 16f));
        return (width, height);
    }

    /// <summary>A remembered placement made to fit the monitor it is shown on: no smaller than the minimum,
    /// no larger than the monitor (and then wholly on it on the sides it was cut down on), and moved onto
    /// it when none of its top strip (where a window is grabbed) would be on the monitor. A monitor of unknown size (0) keeps the placement as it is.</summary>
    public static WindowPlacement Fit(WindowPlacement placement, int monitorX, int monitorY, int monitorWidth, int monitorHeight)
    {
        var width = Math.Max(MinWidth, placement.Width);
        var height = Math.Max(MinHeight, placement.Height);
        if (monitorWidth <= 0 || monitorHeight <= 0)
        {
            return placement with { Width = width, Height = height };
        }

        var wanted = (Width: width, Height: height);
        width = Math.Min(width, Math.Max(MinWidth, monitorWidth));
        height = Math.Min(height, Math.Max(MinHeight, monitorHeight));
        var x = placement.X;
        var y = placement.Y;

        // A window cut down to the monitor on a side is as long as the monitor there, so it goes wholly
        // onto it on that side (a larger window from a taller monitor otherwise hung past the bottom edge).
        if (width < wanted.Width)
        {
            x = Math.Clamp(x, monitorX, Math.Max(monitorX, monitorX + monitorWidth - width));
        }

        if (height < wanted.Height)
        {
            y = Math.Clamp(y, monitorY, Math.Max(monitorY, monitorY + monitorHeight - height));
        }

        const int Grip = 32;
        var visible = x + width - Grip > monitorX && x + Grip < monitorX + monitorWidth
            && y >= monitorY && y + Grip < monitorY + monitorHeight;
        if (!visible)
        {
            (x, y) = Centred(width, height, monitorX, monitorY, monitorWidth, monitorHeight);
        }

        return new WindowPlacement(x, y, width, height, placement.Fullscreen);
    }

    /// <summary>The top-left corner that centres a window on the monitor.</summary>
    public static (int X, int Y) Centred(int width, int height, int monitorX, int monitorY, int monitorWidth, int monitorHeight) =>
        (monitorX + Math.Max(0, (monitorWidth - width) / 2), monitorY + Math.Max(0, (monitorHeight - height) / 2));
}
