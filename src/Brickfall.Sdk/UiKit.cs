using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Sdk;

/// <summary>Builders for the SDK's own widgets, laid out in canvas units from the parent's centre.</summary>
internal static class UiKit
{
    public static readonly Color Ink = new(0.12f, 0.12f, 0.16f);
    public static readonly Color Paper = new(0.98f, 0.97f, 0.94f);
    public static readonly Color BadgeYellow = new(1f, 0.8f, 0.1f);
    public static readonly Color Accent = new(0.2f, 0.55f, 1f);

    public static RectTransform Box(Transform parent, string name, Vector2 offset, Vector2 size) =>
        UiFactory.Box(parent, name, offset, size);

    public static RectTransform Fill(Transform parent, string name, float inset = 0) => UiFactory.Fill(parent, name, inset);

    public static Image Panel(RectTransform rt, Color color, float radius = 0, bool blocksPresses = true) =>
        UiFactory.Panel(rt, color, radius, blocksPresses);

    public static Text Label(Transform parent, string name, string text, Vector2 offset, Vector2 size, int fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        UiFactory.Label(parent, name, text, offset, size, fontSize, color, alignment);

    public static Button Button(Transform parent, string name, string text, Vector2 offset, Vector2 size, Color color, Action onClick)
    {
        var rt = Box(parent, name, offset, size);
        Panel(rt, color, 24);
        var button = rt.SceneObject.AddComponent<Button>();
        button.OnClick.Subscribe(onClick);
        Label(rt.Transform, "Label", text, Vector2.Zero, size, 44, Color.White);
        return button;
    }

    /// <summary>The yellow "AD" mark every advertisement carries.</summary>
    public static void Badge(Transform parent, Vector2 offset, float height = 56)
    {
        var rt = Box(parent, "AdBadge", offset, new Vector2(height * 1.7f, height));
        Panel(rt, BadgeYellow, height * 0.25f, blocksPresses: false);
        Label(rt.Transform, "Label", "AD", Vector2.Zero, rt.SizeDelta, (int)(height * 0.6f), Ink);
    }

    /// <summary>Breaks <paramref name="text"/> into lines of at most <paramref name="width"/> characters
    /// at spaces; existing line breaks stay.</summary>
    public static string Wrap(string text, int width)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            var line = string.Empty;
            foreach (var word in paragraph.Split(' '))
            {
                if (line.Length > 0 && line.Length + 1 + word.Length > width)
                {
                    lines.Add(line);
                    line = word;
                }
                else
                {
                    line = line.Length == 0 ? word : line + " " + word;
                }
            }

            lines.Add(line);
        }

        return string.Join('\n', lines);
    }
}
