using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Sdk;

/// <summary>The look of a house ad: a light card with the "AD" mark, its picture, headline and text. Cards
/// never catch presses, so one lying over the game does not take the game's controls.</summary>
internal sealed class AdCard
{
    private RawImage _picture = null!;
    private Text _headline = null!;
    private Text _body = null!;

    /// <summary>The card itself, once built.</summary>
    public RectTransform Root { get; private set; } = null!;

    /// <summary>Builds the card: <paramref name="size"/> in canvas units, or, with <paramref name="stretch"/>,
    /// filling a parent of about that size.</summary>
    public void Build(Transform parent, Vector2 offset, Vector2 size, bool large, bool stretch = false, HouseAd? ad = null)
    {
        var card = stretch ? UiFactory.Fill(parent, "Card") : UiFactory.Box(parent, "Card", offset, size);
        Root = card;
        UiFactory.Panel(card, UiKit.Paper, 28);
        if (large)
        {
            var picture = UiFactory.Box(card.Transform, "Picture", new Vector2(0, 170), new Vector2(760, 760));
            _picture = picture.SceneObject.AddComponent<RawImage>();
            _headline = UiFactory.Label(card.Transform, "Headline", string.Empty, new Vector2(0, -330), new Vector2(800, 80), 56, UiKit.Ink);
            _body = UiFactory.Label(card.Transform, "Body", string.Empty, new Vector2(0, -470), new Vector2(800, 180), 36, new Color(0.3f, 0.3f, 0.36f), TextAnchor.UpperCenter);
        }
        else
        {
            // A square picture on the left, the words in the space to its right.
            var side = size.Y - 48;
            var picture = UiFactory.Box(card.Transform, "Picture", new Vector2(24, 0), new Vector2(side, side));
            picture.AnchorMin = picture.AnchorMax = picture.Pivot = new Vector2(0, 0.5f);
            _picture = picture.SceneObject.AddComponent<RawImage>();
            var textWidth = size.X - side - 96;
            var text = UiFactory.Box(card.Transform, "Text", new Vector2(side + 60, 0), new Vector2(textWidth, side));
            text.AnchorMin = text.AnchorMax = text.Pivot = new Vector2(0, 0.5f);
            _headline = UiFactory.Label(text.Transform, "Headline", string.Empty, new Vector2(0, 60), new Vector2(textWidth, 80), 38, UiKit.Ink, TextAnchor.MiddleLeft);
            _body = UiFactory.Label(text.Transform, "Body", string.Empty, new Vector2(0, -60), new Vector2(textWidth, 160), 30, new Color(0.3f, 0.3f, 0.36f), TextAnchor.UpperLeft);
        }

        _body.WordWrap = true;
        _picture.RaycastTarget = false;
        UiKit.Badge(card.Transform, large ? new Vector2(-370, 500) : new Vector2(0, 0), large ? 56 : 44);
        if (!large)
        {
            var badge = card.Transform.Find("AdBadge")!.SceneObject.GetComponent<RectTransform>()!;
            badge.AnchorMin = badge.AnchorMax = new Vector2(1, 1);
            badge.AnchoredPosition = new Vector2(-60, -36);
        }

        Show(ad ?? HouseAd.All[0]);
    }

    public void Show(HouseAd ad)
    {
        _picture.Texture = ad.Picture;
        LocalizedText.Show(_headline, ad.Headline);
        LocalizedText.Show(_body, ad.Body);
    }
}
