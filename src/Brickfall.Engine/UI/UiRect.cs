using System.Numerics;

namespace Brickfall.Engine;

/// <summary>
/// An axis-aligned rectangle. In canvas units (<see cref="RectTransform.Rect"/>) y grows upwards and
/// (<see cref="X"/>, <see cref="Y"/>) is the bottom-left corner; in window pixels
/// (<see cref="RectTransform.ScreenRect"/>) y grows downwards and (X, Y) is the top-left corner.
/// </summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    /// <summary>A rectangle that contains every point; the clip of widgets outside any mask.</summary>
    public static readonly UiRect Everything = new(-1e9f, -1e9f, 2e9f, 2e9f);

    public float XMax => X + Width;

    public float YMax => Y + Height;

    public Vector2 Center => new(X + (Width / 2), Y + (Height / 2));

    /// <summary>The rectangle spanned by two opposite corners given in any order.</summary>
    public static UiRect FromCorners(Vector2 a, Vector2 b) =>
        new(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));

    /// <summary>True when <paramref name="point"/> lies inside or on the border.</summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X <= XMax && point.Y >= Y && point.Y <= YMax;

    /// <summary>The overlap of two rectangles; zero-sized when they do not overlap.</summary>
    public UiRect Intersect(UiRect other)
    {
        var x = MathF.Max(X, other.X);
        var y = MathF.Max(Y, other.Y);
        var w = MathF.Max(0, MathF.Min(XMax, other.XMax) - x);
        var h = MathF.Max(0, MathF.Min(YMax, other.YMax) - y);
        return new UiRect(x, y, w, h);
    }
}
