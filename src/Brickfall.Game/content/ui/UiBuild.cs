using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// Builders for the screens' widgets on the 1080 × 1920 reference canvas. Positions are offsets of a
/// widget's centre from an anchor point of its parent (the centre unless given), in canvas units, y up.
/// </summary>
internal static class UiBuild
{
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);

    public static readonly Color Ink = Color.FromHex("#3A2A1A");
    public static readonly Color Cream = Color.FromHex("#FFF7E6");
    public static readonly Color Orange = Color.FromHex("#FF9F1C");
    public static readonly Color Green = Color.FromHex("#2FBF5B");
    public static readonly Color Blue = Color.FromHex("#3C8DFF");
    public static readonly Color Red = Color.FromHex("#F0524F");
    public static readonly Color Grey = Color.FromHex("#8A94A6");
    public static readonly Color Purple = Color.FromHex("#8E6CFF");
    public static readonly Color Shade = new(0.05f, 0.06f, 0.12f, 0.62f);
    public static readonly Color Pill = new(0.08f, 0.1f, 0.18f, 0.55f);
    public static readonly Color Outline = new(0.16f, 0.1f, 0.05f, 0.85f);

    /// <summary>A full-screen dimmer that swallows presses, so nothing under a modal screen is pressed.</summary>
    public static void Dimmer(Transform parent, Color? color = null)
    {
        var rt = UiFactory.Fill(parent, "Dim");
        rt.SizeDelta = new Vector2(2000, 2000);
        UiFactory.Panel(rt, color ?? Shade, catchesPresses: true);
        rt.SceneObject.AddComponent<PointerEvents>();
    }

    public static Image Icon(Transform parent, string name, string sprite, Vector2 offset, float size, Vector2? anchor = null)
    {
        var image = UiFactory.Box(parent, name, offset, new Vector2(size, size), anchor).SceneObject.AddComponent<Image>();
        image.Sprite = parent.SceneObject.Scene.Assets.Load<Sprite>(sprite);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A label showing the text of <paramref name="key"/> in the scene's language.</summary>
    public static Text Label(Transform parent, string name, TextKey key, Vector2 offset, Vector2 size, int fontSize, Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter, Vector2? anchor = null)
    {
        var label = Label(parent, name, string.Empty, offset, size, fontSize, color, alignment, anchor);
        LocalizedText.Show(label, key);
        return label;
    }

    /// <summary>A label for a value the game writes, such as a coin count.</summary>
    public static Text Label(Transform parent, string name, string text, Vector2 offset, Vector2 size, int fontSize, Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter, Vector2? anchor = null)
    {
        var label = UiFactory.Label(parent, name, text, offset, size, fontSize, color ?? Color.White, alignment, anchor);
        // Light text gets a dark outline so it reads over the 3D scene; dark text sits on panels.
        var light = (label.Color.R + label.Color.G + label.Color.B) / 3 > 0.5f;
        label.OutlineWidth = !light ? 0 : fontSize >= 44 ? 3 : 2;
        label.OutlineColor = Outline;
        return label;
    }

    /// <summary>A big rounded button: a darker lip under a coloured face, an icon on the left of a label.
    /// <paramref name="onClick"/> actions run in order. The face is a child, drawn over the lip, and takes
    /// the presses for the button on the root; the whole button sinks a little while pressed.</summary>
    public static Button Button(Transform parent, string name, TextKey? key, string? icon, Vector2 offset, Vector2 size, Color color, Vector2? anchor = null, int fontSize = 56, params Action[] onClick)
    {
        var rt = UiFactory.Box(parent, name, offset, size, anchor);
        var radius = MathF.Min(size.Y * 0.42f, 56);
        var lip = UiFactory.Fill(rt.Transform, "Lip");
        lip.AnchoredPosition = new Vector2(0, -10);
        UiFactory.Panel(lip, Color.Lerp(color, Color.Black, 0.32f), radius);
        UiFactory.Panel(UiFactory.Fill(rt.Transform, "Face"), color, radius, catchesPresses: true);
        var shine = UiFactory.Box(rt.Transform, "Shine", new Vector2(0, size.Y * 0.22f), new Vector2(size.X - (radius * 1.3f), size.Y * 0.2f));
        UiFactory.Panel(shine, Color.White.WithAlpha(0.22f), size.Y * 0.1f);
        var button = rt.SceneObject.AddComponent<Button>();
        rt.SceneObject.AddComponent<PressFeedback>();
        foreach (var action in onClick)
        {
            button.OnClick.Subscribe(action);
        }

        var iconSize = MathF.Min(size.Y * 0.62f, 110);
        if (icon != null && key is { } k)
        {
            var image = Icon(rt.Transform, "Icon", icon, new Vector2(0, 2), iconSize);
            var label = Label(rt.Transform, "Label", k, new Vector2(0, 2), size, fontSize);
            var layout = new IconAndLabel { icon = image.GetComponent<RectTransform>()!, label = label };
            rt.SceneObject.AddComponent(layout);
            layout.Lay();
        }
        else if (icon != null)
        {
            Icon(rt.Transform, "Icon", icon, new Vector2(0, 2), iconSize);
        }
        else if (key is { } only)
        {
            Label(rt.Transform, "Label", only, new Vector2(0, 2), size, fontSize);
        }

        return button;
    }

    /// <summary>A round icon button with a small caption under it, for the corner controls.</summary>
    public static Button IconButton(Transform parent, string name, string icon, TextKey caption, Vector2 offset, Color color, Vector2? anchor = null, float size = 132, params Action[] onClick)
    {
        var button = Button(parent, name, null, icon, offset, new Vector2(size, size), color, anchor, 40, onClick);
        Label(button.Transform, "Caption", caption, new Vector2(0, -(size / 2) - 34), new Vector2(size + 80, 50), 36);
        return button;
    }

    /// <summary>The coin count in a dark pill with a coin icon; returns the label the screen writes the
    /// count into. That label is not drawn: the "Count" beside it shows the count rolling after it.</summary>
    public static Text CoinPill(Transform parent, Vector2 offset, Vector2? anchor = null)
    {
        var pill = UiFactory.Box(parent, "CoinPill", offset, new Vector2(330, 96), anchor ?? TopLeft);
        UiFactory.Panel(pill, Pill, 48);
        Icon(pill.Transform, "Coin", UiIcons.Coin, new Vector2(-117, 0), 84);
        var money = Label(pill.Transform, "Money", "0", new Vector2(52, 0), new Vector2(210, 90), 52, Color.Clear, TextAnchor.MiddleLeft);
        var count = Label(pill.Transform, "Count", "0", new Vector2(52, 0), new Vector2(210, 90), 52, Color.FromHex("#FFE27A"), TextAnchor.MiddleLeft);
        count.SceneObject.AddComponent(new CountUpLabel { source = money, punch = pill.Transform });
        return money;
    }

    /// <summary>A centred card of <paramref name="size"/> with a title ribbon; its face catches presses.</summary>
    public static RectTransform Card(Transform parent, string name, TextKey title, Vector2 offset, Vector2 size, Color ribbon)
    {
        var card = UiFactory.Box(parent, name, offset, size);
        UiFactory.Panel(UiFactory.Fill(card.Transform, "Edge", -10), Color.FromHex("#F3C76B"), 62);
        UiFactory.Panel(UiFactory.Fill(card.Transform, "Face"), Cream, 54, catchesPresses: true);
        var band = UiFactory.Box(card.Transform, "Ribbon", new Vector2(0, 10), new Vector2(size.X * 0.8f, 124), Top);
        UiFactory.Panel(band, ribbon, 44);
        Label(band.Transform, "Title", title, Vector2.Zero, band.SizeDelta, 66);
        return card;
    }
}
