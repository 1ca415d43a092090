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
    private bool _large;

    public void Build(Transform parent, Vector2 offset, Vector2 size, bool large, bool stretch = false, HouseAd? ad = null)
    {
        _large = large;
        var card = stretch ? UiKit.Fill(parent, "Card") : UiKit.Box(parent, "Card", offset, size);
        UiKit.Panel(card, UiKit.Paper, 28, blocksPresses: false);
        if (large)
        {
            var picture = UiKit.Box(card.Transform, "Picture", new Vector2(0, 170), new Vector2(760, 760));
            _picture = picture.SceneObject.AddComponent<RawImage>();
            _headline = UiKit.Label(card.Transform, "Headline", string.Empty, new Vector2(0, -330), new Vector2(800, 80), 56, UiKit.Ink);
            _body = UiKit.Label(card.Transform, "Body", string.Empty, new Vector2(0, -470), new Vector2(800, 180), 36, new Color(0.3f, 0.3f, 0.36f), TextAnchor.UpperCenter);
        }
        else
        {
            var picture = UiKit.Fill(card.Transform, "Picture", 24);
            picture.AnchorMax = new Vector2(0.4f, 1);
            _picture = picture.SceneObject.AddComponent<RawImage>();
            var text = UiKit.Fill(card.Transform, "Text", 24);
            text.AnchorMin = new Vector2(0.4f, 0);
            _headline = UiKit.Label(text.Transform, "Headline", string.Empty, new Vector2(0, 70), new Vector2(520, 80), 44, UiKit.Ink, TextAnchor.MiddleLeft);
            _body = UiKit.Label(text.Transform, "Body", string.Empty, new Vector2(0, -50), new Vector2(520, 160), 30, new Color(0.3f, 0.3f, 0.36f), TextAnchor.UpperLeft);
        }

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
        _headline.Value = ad.Headline;
        _body.Value = UiKit.Wrap(ad.Body, _large ? 40 : 30);
    }
}
