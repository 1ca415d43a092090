using System.Numerics;

namespace Brickfall.Engine;

/// <summary>
/// The layout rectangle of a widget, in canvas units (y up), relative to the rectangle of the nearest
/// ancestor that has one (or the canvas). The anchors are fractions of the parent rectangle; with both
/// anchors equal, <see cref="SizeDelta"/> is the size, otherwise the amount added to the anchored span.
/// <see cref="AnchoredPosition"/> is the pivot's offset from the anchor point and is stored in the
/// transform's local x and y, so moving the transform moves the widget; the transform's local x/y scale
/// scales the rectangle and everything inside it about the pivot. Rotation is ignored.
/// </summary>
public sealed class RectTransform : Component
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    public Vector2 AnchorMin { get; set; } = Half;

    public Vector2 AnchorMax { get; set; } = Half;

    /// <summary>The point of the rectangle that the anchored position places, as fractions of its size.</summary>
    public Vector2 Pivot { get; set; } = Half;

    public Vector2 SizeDelta { get; set; } = new(100, 100);

    public Vector2 AnchoredPosition
    {
        get
        {
            var p = Transform.LocalPosition;
            return new Vector2(p.X, p.Y);
        }
        set => Transform.LocalPosition = new Vector3(value.X, value.Y, Transform.LocalPosition.Z);
    }

    /// <summary>The rectangle in its parent's units before its own scale: the size the layout gives it.</summary>
    public UiRect LocalRect
    {
        get
        {
            UiUnits.ParentFrame(Transform, out var parentRect, out _);
            return Layout(parentRect);
        }
    }

    /// <summary>The rectangle in canvas units, scales included.</summary>
    public UiRect Rect
    {
        get
        {
            UiUnits.ParentFrame(Transform, out var parentRect, out var parentMap);
            var local = Layout(parentRect);
            return InnerMap(local, parentMap).Apply(local);
        }
    }

    /// <summary>The rectangle in window pixels (y down) at the current window size.</summary>
    public UiRect ScreenRect => Scene.Ui.CanvasToScreen(Rect);

    /// <summary>Makes the rectangle fill its parent, inset by <paramref name="inset"/> canvas units.</summary>
    public void Stretch(float inset = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = new Vector2(-2 * inset, -2 * inset);
        AnchoredPosition = Vector2.Zero;
    }

    internal UiRect Layout(UiRect parent)
    {
        var anchorLow = new Vector2(parent.X + (AnchorMin.X * parent.Width), parent.Y + (AnchorMin.Y * parent.Height));
        var anchorHigh = new Vector2(parent.X + (AnchorMax.X * parent.Width), parent.Y + (AnchorMax.Y * parent.Height));
        var size = anchorHigh - anchorLow + SizeDelta;
        var pivotPoint = anchorLow + ((anchorHigh - anchorLow) * Pivot) + AnchoredPosition;
        var min = pivotPoint - (size * Pivot);
        return new UiRect(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>The map of this rectangle's contents into the canvas: the parent's map after this
    /// transform's scale about the pivot.</summary>
    internal UiMap InnerMap(UiRect local, UiMap parentMap)
    {
        var scale = Transform.LocalScale;
        var pivotPoint = new Vector2(local.X + (Pivot.X * local.Width), local.Y + (Pivot.Y * local.Height));
        return parentMap.ScaledAbout(pivotPoint, new Vector2(scale.X, scale.Y));
    }
}
