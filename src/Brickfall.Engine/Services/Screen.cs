namespace Brickfall.Engine;

/// <summary>The size of the game's screen in pixels: the window on the desktop, kept up to date by the host
/// before each frame. Headless runs keep the 1080 × 1920 reference size the layouts are designed for.</summary>
public static class Screen
{
    public const int ReferenceWidth = 1080;
    public const int ReferenceHeight = 1920;

    public static int Width { get; private set; } = ReferenceWidth;

    public static int Height { get; private set; } = ReferenceHeight;

    /// <summary>Sets the current size; sizes below one pixel are taken as one.</summary>
    public static void SetSize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
