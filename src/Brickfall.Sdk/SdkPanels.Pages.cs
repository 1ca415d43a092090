/*
 * Draws the SDK's full-screen page (privacy policy, user agreement or more games) and keeps it
 * matching the state held in PublishingSdk. BuildPage must run first, since it creates the widgets
 * that the other methods use unchecked. SyncPage then compares the SDK's state with what was last
 * filled in, and refills only on a difference. Text pages and the game list share one scrolled
 * content rectangle, whose height is set by FitPageContent for text and by MoreGamesList for rows.
 */
using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Sdk;

public sealed partial class SdkPanels
{
    private const int PageFontSize = 38;

    private SceneObject _page = null!;
    private Text _pageTitle = null!;
    private Text _pageBody = null!;
    private RectTransform _pageContent = null!;
    private ScrollRect _pageScroll = null!;
    /// <summary>
    /// This and the next three fields record what the page was last filled from; SyncPage refills
    /// when one that matters differs.
    /// </summary>
    private SdkPage _pageShown = SdkPage.None;
    private FeedItem? _pageHighlight;
    private int _pageFeedVersion;
    private Language _pageLanguage;
    private MoreGamesList _games = null!;
    /// <summary>
    /// Content width the body was last measured at; −1 matches no real width and so forces a new
    /// measurement.
    /// </summary>
    private float _pageWidth;
    private RectTransform _pageView = null!;

    /// <summary>The widest the page's text and list get, in canvas units: about 1.5 times a tall window's,
    /// so lines stay readable in a wide window instead of running across all of it.</summary>
    private const float PageReadingWidth = 1400;

    private const float PageMargin = 60;

    private void BuildPage()
    {
        var page = UiFactory.Fill(Transform, "SdkPage");
        UiFactory.Panel(page, UiKit.Paper, catchesPresses: true);
        _page = page.SceneObject;

        var header = UiFactory.Fill(page.Transform, "Header");
        header.AnchorMin = new Vector2(0, 1);
        header.Pivot = new Vector2(0.5f, 1);
        header.SizeDelta = new Vector2(0, 180);
        UiFactory.Panel(header, UiKit.Accent, catchesPresses: true);
        _pageTitle = UiFactory.Label(header.Transform, "Title", string.Empty, Vector2.Zero, new Vector2(900, 120), 56, Color.White);

        var view = UiFactory.Fill(page.Transform, "Scroll View", PageMargin);
        // 520 shorter than the page and shifted up by 40, which leaves 220 above, clear of the
        // 180-high header, and 300 below for the back button.
        view.SizeDelta = new Vector2(-2 * PageMargin, -520);
        _pageView = view;
        view.AnchoredPosition = new Vector2(0, 40);
        UiFactory.Panel(view, new Color(1, 1, 1, 0), catchesPresses: true);
        _pageScroll = view.SceneObject.AddComponent<ScrollRect>();
        _pageContent = UiFactory.Fill(view.Transform, "Content");
        // Anchored and pivoted at the top, so a taller content grows downwards and position zero
        // shows its start.
        _pageContent.AnchorMin = new Vector2(0, 1);
        _pageContent.Pivot = new Vector2(0.5f, 1);
        _pageScroll.Content = _pageContent;
        _pageScroll.MovementType = ScrollMovement.Clamped;
        _pageBody = _pageContent.SceneObject.AddComponent<Text>();
        _pageBody.FontSize = PageFontSize;
        _pageBody.Color = UiKit.Ink;
        _pageBody.Alignment = TextAnchor.UpperLeft;
        _pageBody.WordWrap = true;
        _games = new MoreGamesList(view, _pageContent);

        var back = UiKit.Button(page.Transform, "SdkPageBack", TextKey.Back, new Vector2(0, -830), new Vector2(520, 130), UiKit.Accent, () => _sdk.ClosePage());
        page.SceneObject.AddComponent(new FocusScope { BackControl = back.SceneObject });
    }

    private void SyncPage()
    {
        var page = _sdk.OpenPage;
        _page.SetActive(page != SdkPage.None);
        if (page != SdkPage.None)
        {
            FitPageWidth();
        }

        var texts = Scene.Texts;
        // The feed version counts only on the more-games page: a refill scrolls to the top, so a
        // feed reload must not disturb someone reading a text page.
        var feedVersion = _sdk.Feed.Version;
        if (page == _pageShown && _sdk.HighlightedItem == _pageHighlight && texts.Language == _pageLanguage
            && (page != SdkPage.MoreGames || feedVersion == _pageFeedVersion))
        {
            if (page == SdkPage.MoreGames)
            {
                // Scrolling changes none of the compared values, so the list has to check its
                // position here.
                _games.Refresh();
            }
            else
            {
                FitPageContent();
            }

            return;
        }

        _pageShown = page;
        _pageHighlight = _sdk.HighlightedItem;
        _pageFeedVersion = feedVersion;
        _pageLanguage = texts.Language;
        var games = page == SdkPage.MoreGames ? _sdk.Feed.AllItems().ToList() : [];
        var (title, body) = page switch
        {
            SdkPage.PrivacyPolicy => (texts[TextKey.PrivacyTitle], texts[TextKey.PrivacyBody]),
            SdkPage.UserAgreement => (texts[TextKey.TermsTitle], texts[TextKey.TermsBody]),
            SdkPage.MoreGames => (texts[TextKey.MoreGamesTitle], games.Count == 0 ? texts[TextKey.MoreGamesEmpty] : string.Empty),
            _ => (string.Empty, string.Empty),
        };
        _pageTitle.Value = title;
        _pageBody.Value = body;
        if (games.Count > 0)
        {
            _games.Show(games, _pageHighlight, texts);
            return;
        }

        // Reached for text, an empty feed or no page: rows left from an earlier list would
        // otherwise cover the body.
        _games.Hide();
        // The body or the content's height may have changed at an unchanged width, so the cached
        // width is dropped before measuring.
        _pageWidth = -1;
        FitPageContent();
        _pageContent.AnchoredPosition = Vector2.Zero;
    }

    private void FitPageWidth()
    {
        var room = _page.GetComponent<RectTransform>()!.LocalRect.Width - (2 * PageMargin);
        // A page 1080 wide has room for 960 and is cut by just the margins, 120; one 2000 wide has
        // room for 1880, is cut by 600 and keeps 1400.
        var cut = -(2 * PageMargin) - MathF.Max(0, room - PageReadingWidth);
        if (_pageView.SizeDelta.X != cut)
        {
            _pageView.SizeDelta = _pageView.SizeDelta with { X = cut };
        }
    }

    /// <summary>Makes the scrolled content as tall as the wrapped body, which depends on the page's width
    /// and so on the window's shape.</summary>
    private void FitPageContent()
    {
        var width = _pageContent.LocalRect.Width;
        if (_pageShown == SdkPage.None || width == _pageWidth)
        {
            return;
        }

        _pageWidth = width;
        // Counts line breaks in the wrapped text, plus one for the last line, so an empty body
        // still measures one line.
        var lines = _pageBody.Shown(Scene.Ui.Font, width).Count(c => c == '\n') + 1;
        _pageContent.SizeDelta = new Vector2(0, TextLayout.BlockHeight(lines, PageFontSize));
    }
}
