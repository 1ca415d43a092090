namespace Brickfall.Desktop;

/// <summary>Where the window was and how big, in screen pixels, and whether it filled the screen; the
/// windowed size and place are kept while it is fullscreen, so leaving fullscreen goes back to them.</summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen);
