using System.Numerics;

namespace Brickfall.Engine;

/// <summary>Scale then offset: how a rect transform's local canvas units land in the canvas.</summary>
internal readonly record struct UiMap(Vector2 Scale, Vector2 Offset)
{
    public static readonly UiMap Identity = new(Vector2.One, Vector2.Zero);

    public Vector2 Apply(Vector2 point) => Offset + (Scale * point);

    public UiRect Apply(UiRect rect) =>
        UiRect.FromCorners(Apply(new Vector2(rect.X, rect.Y)), Apply(new Vector2(rect.XMax, rect.YMax)));

    /// <summary>This map after a scale of <paramref name="scale"/> about <paramref name="center"/>.</summary>
    public UiMap ScaledAbout(Vector2 center, Vector2 scale) =>
        scale == Vector2.One ? this : new UiMap(Scale * scale, Apply(center - (scale * center)));
}
