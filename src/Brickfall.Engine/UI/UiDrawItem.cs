using System.Numerics;

namespace Brickfall.Engine;

/// <summary>
/// One widget as the renderer and the hit test see it this frame: where it lands in window pixels,
/// the clip its masks impose, its colour after button tints, and how many window pixels one of its
/// canvas units covers (for font sizes and corner radii), and its own size in canvas units before any scale
/// (the width a text wraps to).
/// </summary>
public readonly record struct UiDrawItem(Component Widget, UiRect ScreenRect, UiRect Clip, Color Color, float PixelScale, Vector2 Size)
{
    /// <summary>True when some part of the widget survives its clip.</summary>
    public bool IsVisible => Clip.Intersect(ScreenRect) is { Width: > 0, Height: > 0 };
}
