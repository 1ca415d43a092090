using System.Numerics;

namespace Brickfall.Engine;

/// <summary>
/// Plain builders for widgets in canvas units, y up: a rectangle placed by its centre's offset from an
/// anchor point of its parent, a rectangle that fills its parent, a coloured panel, a label. Interfaces
/// build their own looks on top of these.
/// </summary>
public static class UiFactory
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>A rectangle of <paramref name="size"/> whose centre sits <paramref name="offset"/> from the
    /// parent's <paramref name="anchor"/> point (its centre when not given).</summary>
    public static RectTransform Box(Transform parent, string name, Vector2 offset, Vector2 size, Vector2? anchor = null)
    {
        var rt = parent.SceneObject.Scene.CreateObject(name, parent).AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = anchor ?? Centre;
        rt.AnchoredPosition = offset;
        rt.SizeDelta = size;
        return rt;
    }

    /// <summary>A rectangle covering its parent, <paramref name="inset"/> units in from each edge.</summary>
    public static RectTransform Fill(Transform parent, string name, float inset = 0)
    {
        var rt = parent.SceneObject.Scene.CreateObject(name, parent).AddComponent<RectTransform>();
        rt.Stretch(inset);
        return rt;
    }

    /// <summary>Paints <paramref name="rt"/> with a rounded panel; with <paramref name="catchesPresses"/> it
    /// takes presses, so nothing under it is pressed.</summary>
    public static Image Panel(RectTransform rt, Color color, float radius = 0, bool catchesPresses = false)
    {
        var image = rt.SceneObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        image.RaycastTarget = catchesPresses;
        return image;
    }

    /// <summary>A label showing the text of <paramref name="key"/> in the scene's language, relabelled
    /// when the language changes.</summary>
    public static Text Label(Transform parent, string name, TextKey key, Vector2 offset, Vector2 size, int fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, Vector2? anchor = null)
    {
        var label = Label(parent, name, string.Empty, offset, size, fontSize, color, alignment, anchor);
        LocalizedText.Show(label, key);
        return label;
    }

    public static Text Label(Transform parent, string name, string text, Vector2 offset, Vector2 size, int fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, Vector2? anchor = null)
    {
        var label = Box(parent, name, offset, size, anchor).SceneObject.AddComponent<Text>();
        label.Value = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        return label;
    }
}
