/*
 * Composes UiFactory boxes, panels and labels into the button and the ad mark that the SDK's
 * panels share, along with their common colours. It keeps no state: each call adds new objects
 * under the given parent, which then owns them.
 */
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

    /// <summary>
    /// The panel catches presses so that the button gets them; the label spans the full button
    /// size, which centres the text on it.
    /// </summary>
    public static Button Button(Transform parent, string name, TextKey text, Vector2 offset, Vector2 size, Color color, Action onClick)
    {
        var rt = UiFactory.Box(parent, name, offset, size);
        UiFactory.Panel(rt, color, 24, catchesPresses: true);
        var button = rt.SceneObject.AddComponent<Button>();
        button.OnClick.Subscribe(onClick);
        UiFactory.Label(rt.Transform, "Label", text, Vector2.Zero, size, 44, Color.White);
        return button;
    }

    /// <summary>The yellow "AD" mark every advertisement carries.</summary>
    public static void Badge(Transform parent, Vector2 offset, float height = 56)
    {
        // Every measure follows from the height: 56 gives a width of 95.2, a corner radius of 14
        // and a font size of 33, as the cast drops the fraction.
        var rt = UiFactory.Box(parent, "AdBadge", offset, new Vector2(height * 1.7f, height));
        UiFactory.Panel(rt, BadgeYellow, height * 0.25f);
        UiFactory.Label(rt.Transform, "Label", TextKey.AdBadge, Vector2.Zero, rt.SizeDelta, (int)(height * 0.6f), Ink);
    }
}
