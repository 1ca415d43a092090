using Brickfall.Engine;

namespace Brickfall.Testing;

/// <summary>The metrics of the font the game ships, read once: tests measure text as the window draws it.</summary>
public static class ShippedFont
{
    private static readonly Lazy<FontMetrics> Read = new(() => FontMetrics.ReadFile(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "wqy-microhei.ttf")));

    public static FontMetrics Metrics => Read.Value;
}
