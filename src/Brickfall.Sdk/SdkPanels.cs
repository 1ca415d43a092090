/*
 * Builds the SDK's panels once, then copies the SDK's state onto them after each frame's updates.
 * Create hands over the SDK and calls Build, which makes the objects and ends with a first Sync;
 * LateUpdate repeats Sync from then on. Buttons only call the SDK, so a panel closes when a later
 * Sync sees the changed state. The little state kept here serves to choose the next house ad and
 * to avoid rewriting an unchanged countdown.
 */
using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Sdk;

/// <summary>
/// Draws the SDK's state on its own canvas above the game: the rewarded-video panel with its countdown,
/// the interstitial, the banner strip, the native ad card, the mini-video card, the exit dialog and the
/// pages. It only mirrors <see cref="PublishingSdk"/> (late in each frame) and passes presses back to it.
/// Full-screen panels catch every press; the banner and the cards let presses through to the game. The
/// video's and the interstitial's cards and the exit dialog ease in each time they show.
/// </summary>
public sealed partial class SdkPanels : Component
{
    /// <summary>Above every canvas of the game.</summary>
    public const int SortOrder = 1000;

    /// <summary>The interstitial's close control.</summary>
    public const string InterstitialClose = "AdInterstitialClose";

    private PublishingSdk _sdk = null!;
    /// <summary>
    /// Number of house ads handed out so far, shared by the video and the interstitial so that
    /// their ads follow one rotation.
    /// </summary>
    private int _shown;

    private SceneObject _video = null!;
    private Text _videoCountdown = null!;
    private Image _videoProgress = null!;
    private Text _videoClose = null!;
    /// <summary>
    /// The whole second the countdown label now stands for; -1 means it must be written on the next
    /// sync.
    /// </summary>
    private int _videoSecondsShown = -1;

    private SceneObject _interstitial = null!;
    private SceneObject _banner = null!;
    private RectTransform _native = null!;
    private RectTransform _mini = null!;
    private Image _miniProgress = null!;
    private SceneObject _exitDialog = null!;
    private SceneObject _exitCard = null!;

    private readonly AdCard _videoCard = new();
    private readonly AdCard _interstitialCard = new();
    private readonly AdCard _nativeCard = new();

    /// <summary>
    /// The SDK must be assigned before Build, because Build ends with a Sync that reads it.
    /// </summary>
    internal static SdkPanels Create(Scene scene, PublishingSdk sdk)
    {
        var root = scene.CreateObject("PublishingSdkUi");
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        var panels = root.AddComponent<SdkPanels>();
        panels._sdk = sdk;
        panels.Build();
        return panels;
    }

    protected override void LateUpdate() => Sync();

    /// <summary>
    /// Sync comes last since it touches objects from the builders above it; a new panel needs its
    /// builder called before that point.
    /// </summary>
    private void Build()
    {
        BuildBanner();
        BuildNative();
        BuildMiniVideo();
        BuildInterstitial();
        BuildVideo();
        BuildExitDialog();
        BuildPage();
        BuildToast();
        Sync();
    }

    private void BuildVideo()
    {
        var cover = UiFactory.Fill(Transform, "AdVideo");
        UiFactory.Panel(cover, new Color(0.04f, 0.04f, 0.07f, 0.97f), catchesPresses: true);
        _video = cover.SceneObject;
        UiKit.Badge(cover.Transform, new Vector2(-420, 860), 64);
        UiFactory.Label(cover.Transform, "Title", TextKey.AdVideoTitle, new Vector2(0, 860), new Vector2(500, 80), 44, Color.White);
        _videoCountdown = UiFactory.Label(cover.Transform, "Countdown", string.Empty, new Vector2(330, 860), new Vector2(380, 80), 40, UiKit.BadgeYellow, TextAnchor.MiddleRight);
        _videoCard.Build(cover.Transform, new Vector2(0, 60), new Vector2(900, 1200), large: true);
        _videoCard.Root.SceneObject.AddComponent(new PanelEaseIn());
        var bar = UiFactory.Box(cover.Transform, "Progress", new Vector2(0, -640), new Vector2(900, 24));
        UiFactory.Panel(bar, new Color(1, 1, 1, 0.2f), 12);
        _videoProgress = UiFactory.Panel(UiFactory.Fill(bar.Transform, "Fill"), UiKit.BadgeYellow, 12);
        _videoProgress.FillMethod = ImageFillMethod.Horizontal;
        // The same button serves during and after the countdown; the press goes to the SDK, and
        // SyncVideo changes the label to say whether closing forfeits the reward.
        var close = UiKit.Button(cover.Transform, "AdVideoClose", TextKey.Close, new Vector2(0, -780), new Vector2(640, 130), new Color(0.3f, 0.3f, 0.36f), () => _sdk.CloseVideo());
        _videoClose = close.GetComponentInChildren<Text>()!;
        cover.SceneObject.AddComponent(new FocusScope { BackControl = close.SceneObject });
    }

    private void BuildInterstitial()
    {
        var cover = UiFactory.Fill(Transform, "AdInterstitial");
        UiFactory.Panel(cover, new Color(0, 0, 0, 0.8f), catchesPresses: true);
        _interstitial = cover.SceneObject;
        _interstitialCard.Build(cover.Transform, new Vector2(0, 80), new Vector2(860, 1150), large: true);
        _interstitialCard.Root.SceneObject.AddComponent(new PanelEaseIn());
        var close = UiKit.Button(cover.Transform, InterstitialClose, TextKey.Close, new Vector2(0, -640), new Vector2(520, 130), UiKit.Accent, () => _sdk.CloseInterstitial());
        cover.SceneObject.AddComponent(new FocusScope { BackControl = close.SceneObject });
    }

    private void BuildBanner()
    {
        var strip = UiFactory.Fill(Transform, "AdBanner");
        // Both anchors lie on the parent's bottom edge, from its left to its right end, so the
        // strip follows the parent's width while SizeDelta fixes its height at 150.
        strip.AnchorMin = Vector2.Zero;
        strip.AnchorMax = new Vector2(1, 0);
        strip.Pivot = new Vector2(0.5f, 0);
        strip.SizeDelta = new Vector2(0, 150);
        UiFactory.Panel(strip, new Color(0.1f, 0.12f, 0.22f, 0.96f));
        UiKit.Badge(strip.Transform, new Vector2(-460, 0), 54);
        var ad = HouseAd.All[0];
        UiFactory.Label(strip.Transform, "Headline", ad.Headline, new Vector2(40, 28), new Vector2(860, 60), 40, Color.White, TextAnchor.MiddleLeft);
        UiFactory.Label(strip.Transform, "Body", TextKey.BannerBody, new Vector2(40, -32), new Vector2(860, 50), 30, new Color(0.8f, 0.85f, 1f), TextAnchor.MiddleLeft);
        _banner = strip.SceneObject;
    }

    private void BuildNative()
    {
        _native = UiFactory.Box(Transform, "AdNative", Vector2.Zero, new Vector2(972, 544));
        // With anchors and pivot at the lower left corner, AnchoredPosition is the card's offset
        // from that corner, which is what FromCanvasCorner returns. The size given above is only a
        // start; SyncNative replaces it.
        _native.AnchorMin = _native.AnchorMax = _native.Pivot = Vector2.Zero;
        _nativeCard.Build(_native.Transform, Vector2.Zero, _native.SizeDelta, large: false, stretch: true);
    }

    /// <summary>
    /// Also called again by SyncMiniVideo when the card was destroyed, so it must set both _mini
    /// and _miniProgress anew and rely on nothing from an earlier card.
    /// </summary>
    private void BuildMiniVideo()
    {
        _mini = UiFactory.Box(Transform, "AdMiniVideo", Vector2.Zero, new Vector2(260, 340));
        _mini.AnchorMin = _mini.AnchorMax = _mini.Pivot = Vector2.Zero;
        UiFactory.Panel(_mini, UiKit.Ink, 20);
        var picture = UiFactory.Fill(_mini.Transform, "Picture", 12).SceneObject.AddComponent<RawImage>();
        // The banner, this card and the exit dialog use fixed entries 0, 1 and 2, so HouseAd.All
        // must hold at least three.
        picture.Texture = HouseAd.All[1].Picture;
        picture.RaycastTarget = false;
        UiKit.Badge(_mini.Transform, new Vector2(-70, 140), 40);
        var bar = UiFactory.Fill(_mini.Transform, "Progress", 12);
        bar.AnchorMax = new Vector2(1, 0);
        bar.Pivot = new Vector2(0.5f, 0);
        // The bar stretches with the card: its width is the card's less 24, for example 260 - 24 =
        // 236, and its height stays 10.
        bar.SizeDelta = new Vector2(-24, 10);
        _miniProgress = UiFactory.Panel(bar, UiKit.BadgeYellow, 5);
        _miniProgress.FillMethod = ImageFillMethod.Horizontal;
    }

    private void BuildExitDialog()
    {
        var cover = UiFactory.Fill(Transform, "ExitDialog");
        UiFactory.Panel(cover, new Color(0, 0, 0, 0.7f), catchesPresses: true);
        _exitDialog = cover.SceneObject;
        var dialog = UiFactory.Box(cover.Transform, "Dialog", Vector2.Zero, new Vector2(880, 1000));
        UiFactory.Panel(dialog, UiKit.Paper, 36, catchesPresses: true);
        UiFactory.Label(dialog.Transform, "Question", TextKey.ExitQuestion, new Vector2(0, 400), new Vector2(800, 90), 56, UiKit.Ink);
        UiFactory.Label(dialog.Transform, "Hint", TextKey.ExitHint, new Vector2(0, 320), new Vector2(800, 60), 36, new Color(0.4f, 0.4f, 0.45f));
        var card = UiFactory.Box(dialog.Transform, "ExitAd", new Vector2(0, 20), new Vector2(760, 420));
        _exitCard = card.SceneObject;
        // This card keeps one fixed ad and needs no later Show call, so no field holds it; only
        // its box is kept, to hide it when the SDK says so.
        new AdCard().Build(card.Transform, Vector2.Zero, card.SizeDelta, large: false, stretch: true, ad: HouseAd.All[2]);
        UiKit.Button(dialog.Transform, "ExitQuit", TextKey.ExitQuit, new Vector2(-200, -380), new Vector2(340, 130), new Color(0.85f, 0.3f, 0.3f), () => _sdk.ConfirmExit());
        var cancel = UiKit.Button(dialog.Transform, "ExitCancel", TextKey.ExitCancel, new Vector2(200, -380), new Vector2(340, 130), UiKit.Accent, () => _sdk.CancelExit());
        dialog.SceneObject.AddComponent(new PanelEaseIn());
        // Cancel is both the back control and the default one, so neither going back nor
        // confirming at once quits the game.
        cover.SceneObject.AddComponent(new FocusScope { BackControl = cancel.SceneObject, DefaultControls = { cancel.SceneObject } });
    }

    /// <summary>
    /// Pure mirroring: it may run any number of times for the same state. Only a panel going from
    /// hidden to shown draws a new house ad.
    /// </summary>
    private void Sync()
    {
        SyncVideo();
        SyncInterstitial();
        _banner.SetActive(_sdk.BannerVisible);
        SyncNative();
        SyncMiniVideo();
        _exitDialog.SetActive(_sdk.ExitDialogOpen);
        _exitCard.SetActive(_sdk.ExitCardVisible);
        SyncPage();
        SyncToast();
    }

    private void SyncVideo()
    {
        var video = _sdk.ActiveVideo;
        // Must be tested before SetActive below: the panel still being inactive is what marks the
        // start of a showing, so the ad is chosen once and not on each frame.
        if (video != null && !_video.ActiveSelf)
        {
            _videoCard.Show(NextHouseAd());
            // Forces the labels to be written even if this video starts at the same second the
            // last one ended on.
            _videoSecondsShown = -1;
        }

        _video.SetActive(video != null);
        if (video == null)
        {
            return;
        }

        // Rounding up keeps the reward text back until no time is left: 4.2 s shows 5, 0.1 s shows
        // 1, and only 0 or less ends the countdown.
        var seconds = (int)MathF.Ceiling(video.SecondsLeft);
        // Both labels depend only on the whole second, so they are rewritten about once a second
        // rather than on each frame.
        if (seconds != _videoSecondsShown)
        {
            _videoSecondsShown = seconds;
            if (seconds > 0)
            {
                LocalizedText.Show(_videoCountdown, TextKey.AdRewardIn, seconds);
            }
            else
            {
                LocalizedText.Show(_videoCountdown, TextKey.AdRewardEarned);
            }

            LocalizedText.Show(_videoClose, seconds > 0 ? TextKey.AdCloseNoReward : TextKey.Close);
        }

        // Share already played: 5 s left of 15 gives about 0.67. A duration of zero counts as
        // finished, which avoids a division by zero.
        _videoProgress.FillAmount = video.Duration > 0 ? 1 - (video.SecondsLeft / video.Duration) : 1;
    }

    private void SyncInterstitial()
    {
        var shown = _sdk.ActiveInterstitial != null;
        // As with the video, the old active state has to be read before it is overwritten, or a
        // new ad would never be chosen.
        if (shown && !_interstitial.ActiveSelf)
        {
            _interstitialCard.Show(NextHouseAd());
        }

        _interstitial.SetActive(shown);
    }

    private void SyncNative()
    {
        var rect = _sdk.NativeAd;
        _native.SceneObject.SetActive(rect != null);
        if (rect is not { } r)
        {
            return;
        }

        // Two opposite corners are converted instead of a position and a size, so the canvas scale
        // reaches the width and height too. This is redone on each sync, so the card follows a
        // moving rectangle or a resized window.
        var a = Scene.Ui.ScreenToCanvas(new Vector2(r.X, r.Y));
        var b = Scene.Ui.ScreenToCanvas(new Vector2(r.X + r.Width, r.Y + r.Height));
        var canvasRect = UiRect.FromCorners(a, b);
        _native.AnchoredPosition = FromCanvasCorner(new Vector2(canvasRect.X, canvasRect.Y));
        _native.SizeDelta = new Vector2(canvasRect.Width, canvasRect.Height);
    }

    /// <summary>The mini video shows inside the game's own rectangle, as part of the game's interface: what
    /// the game draws above that rectangle (a panel, a screen opened over it) stays above the card, so the
    /// card never covers a control. Without a rectangle it sits in a default corner above the game.</summary>
    private void SyncMiniVideo()
    {
        // The card may be parented to a game object and destroyed with it. The rebuild must
        // precede the lines below, which use _mini and _miniProgress.
        if (_mini.SceneObject.IsDestroyed)
        {
            // It went down with the game object it was shown in.
            BuildMiniVideo();
        }

        _mini.SceneObject.SetActive(_sdk.MiniVideoVisible);
        if (!_sdk.MiniVideoVisible)
        {
            return;
        }

        // A target that is missing, destroyed or without a RectTransform cannot hold the card, and
        // the default corner is used instead.
        if (_sdk.MiniVideoTarget is { IsDestroyed: false } target && target.GetComponent<RectTransform>() != null)
        {
            // Reparenting and stretching happen only when the target changes; after that the card
            // follows its parent's layout by itself.
            if (_mini.Transform.Parent != target.Transform)
            {
                _mini.Transform.SetParent(target.Transform, worldPositionStays: false);
                _mini.Stretch();
            }
        }
        else
        {
            if (_mini.Transform.Parent != Transform)
            {
                _mini.Transform.SetParent(Transform, worldPositionStays: false);
                // Stretching inside a target leaves the card laid out for that parent, so the
                // corner anchors are restored before the offset below is applied.
                _mini.AnchorMin = _mini.AnchorMax = _mini.Pivot = Vector2.Zero;
            }

            // Set on each sync, not just on reparenting, because the canvas corner shifts when the
            // window's shape changes.
            _mini.AnchoredPosition = FromCanvasCorner(new Vector2(800, 300));
            _mini.SizeDelta = new Vector2(240, 320);
        }

        // A decorative loop of 8 seconds on the real clock, tied to no SDK value: at 20 s, 20 % 8
        // = 4 and the bar is half full.
        _miniProgress.FillAmount = (float)(Time.RealTimeSinceStartup % 8.0 / 8.0);
    }

    /// <summary>A point in canvas units as an offset from the lower left corner of the window, where the
    /// cards are anchored; the canvas reaches past its reference area in a window of another shape.</summary>
    private Vector2 FromCanvasCorner(Vector2 canvasPoint)
    {
        // If the root rectangle starts at x = -100, a canvas point at x = 800 lies 900 from the
        // left edge.
        var root = Scene.Ui.CanvasRootRect;
        return canvasPoint - new Vector2(root.X, root.Y);
    }

    /// <summary>
    /// The counter is read before it is raised, so the first call gives entry 0; with three ads the
    /// order is 0, 1, 2, 0. An empty list would fail on the remainder by zero.
    /// </summary>
    private HouseAd NextHouseAd() => HouseAd.All[_shown++ % HouseAd.All.Count];
}
