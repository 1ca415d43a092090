using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>Centres a button's icon and label together as one group, the label as wide as its text
/// measures: laid out again whenever the text changes, as it does with the language.</summary>
internal sealed class IconAndLabel : Component
{
    private const float Gap = 16;

    public RectTransform icon = null!;
    public Text label = null!;
    private string? _laidOut;

    protected override void OnEnable() => Lay();

    protected override void LateUpdate() => Lay();

    /// <summary>Places the icon and the label for the label's current text; again only once it changes.</summary>
    public void Lay()
    {
        if (ReferenceEquals(_laidOut, label.Value))
        {
            return;
        }

        _laidOut = label.Value;
        var iconSize = icon.SizeDelta.X;
        var textWidth = TextLayout.Measure(Scene.Ui.Font, label.Value, label.FontSize).X + (2 * label.OutlineWidth);
        var group = iconSize + Gap + textWidth;
        icon.AnchoredPosition = new Vector2((-group / 2) + (iconSize / 2), icon.AnchoredPosition.Y);
        var box = label.GetComponent<RectTransform>()!;
        box.AnchoredPosition = new Vector2((group / 2) - (textWidth / 2), box.AnchoredPosition.Y);
        box.SizeDelta = new Vector2(textWidth, box.SizeDelta.Y);
    }
}
