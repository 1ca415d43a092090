using Brickfall.Engine;

namespace Brickfall.Sdk;

/// <summary>
/// The local publishing SDK: store channel, ad placements, privacy and agreement pages, the channel's exit
/// dialog, the more-games page, level statistics and the cross-promotion feed. No ad network exists here,
/// so it serves its own house content, marked as advertising. All state changes and every completion
/// callback happen on the main thread: from the caller's own call, or from <see cref="SdkDriver"/>'s
/// update. Panels that draw this state read it each frame; user actions come back through
/// <see cref="CloseVideo"/>, <see cref="CloseInterstitial"/>, <see cref="ConfirmExit"/> and the like.
/// </summary>
public sealed partial class PublishingSdk
{
    // Where a native ad opened without a rectangle goes: the game's own layout on a 1080 × 1920 screen.
    private static readonly NativeAdRect DefaultNativeRect = new(972, 544, 54, 1049);

    /// <summary>How long the feed's fresh-data flag stays up at most, in seconds.</summary>
    private const float FreshDataSeconds = 1f;

    private readonly Scene _scene;
    private readonly Dictionary<string, PlacementState> _placements = new(StringComparer.Ordinal);
    private Action<int>? _interstitialDone;
    private float _feedCheckTimer;
    private float _freshSeconds;

    private PublishingSdk(Scene scene, SdkOptions options)
    {
        _scene = scene;
        Channel = options.Channel;
        DataDirectory = options.DataDirectory;
        foreach (var (name, settings) in ChannelCatalog.PlacementsFor(Channel))
        {
            _placements[name] = new PlacementState(settings) { ReadyAt = settings.FirstReadySeconds };
        }

        Statistics = new StatisticsLog(Path.Combine(DataDirectory, StatisticsLog.FileName), () => _scene.Time.RealTimeSinceStartup);
        Feed = new PromotionFeed(Path.Combine(DataDirectory, PromotionFeed.FileName));
    }

    /// <summary>The SDK of the current scene, once <see cref="Install"/> has run for it.</summary>
    public static PublishingSdk Instance => Current ?? throw new InvalidOperationException("The publishing SDK is not installed in the current scene: call PublishingSdk.Install at start-up.");

    /// <summary>The SDK of the current scene, or null when none is installed there.</summary>
    public static PublishingSdk? Current => Scene.RequireCurrent().Services.TryGet<PublishingSdk>();

    /// <summary>The scene the SDK runs in; its window size places the native ad.</summary>
    public Scene Scene => _scene;

    /// <summary>The store channel name, exactly as given at start ("common" by default).</summary>
    public string Channel { get; }

    public string DataDirectory { get; }

    public StatisticsLog Statistics { get; }

    public PromotionFeed Feed { get; }

    /// <summary>The rewarded video covering the game, or null.</summary>
    public RewardedVideoShowing? ActiveVideo { get; private set; }

    /// <summary>The interstitial covering the game, or null.</summary>
    public string? ActiveInterstitial { get; private set; }

    public bool BannerVisible { get; private set; }

    /// <summary>The native ad card's rectangle while it shows, else null.</summary>
    public NativeAdRect? NativeAd { get; private set; }

    /// <summary>Whether the exit dialog carries its house-ad card.</summary>
    public bool ExitCardVisible { get; private set; }

    /// <summary>True while a mini-video request waits for its ad to become ready.</summary>
    public bool MiniVideoPending { get; private set; }

    public bool MiniVideoVisible { get; private set; }

    /// <summary>The object whose user-interface rectangle the mini video is shown in; null shows it in a
    /// default corner.</summary>
    public SceneObject? MiniVideoTarget { get; private set; }

    /// <summary>Creates the SDK for <paramref name="scene"/> and the driver object that advances it, and
    /// makes it the scene's <see cref="Instance"/>. Call once at start-up, before the game's first frame.</summary>
    public static PublishingSdk Install(Scene scene, SdkOptions options)
    {
        using var current = scene.MakeCurrent();
        try
        {
            Directory.CreateDirectory(options.DataDirectory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The host names an unusable data directory to the player; the statistics and the feed's caches
            // carry on without it.
            Log.Info($"publishing SDK: no data directory {options.DataDirectory}: {e.Message}");
        }

        var sdk = new PublishingSdk(scene, options);
        var driver = scene.CreateObject("PublishingSdk").AddComponent<SdkDriver>();
        driver.Sdk = sdk;
        SdkPanels.Create(scene, sdk);
        scene.Services.Add(sdk);
        Log.Info($"publishing SDK: channel \"{sdk.Channel}\", data in {sdk.DataDirectory}");
        return sdk;
    }

    /// <summary>Whether <paramref name="placement"/> has an ad that can be shown now.</summary>
    public bool IsReady(string placement) =>
        _placements.TryGetValue(placement, out var p) && !p.Showing && _scene.Time.RealTimeSinceStartup >= p.ReadyAt;

    /// <summary>Shows <paramref name="placement"/>. An unready or unknown placement reports
    /// <see cref="AdResultCode.NotReady"/> to <paramref name="done"/> at once, and is ignored without a
    /// callback. A rewarded video reports <see cref="AdResultCode.Success"/> when watched to the end and
    /// <see cref="AdResultCode.Failed"/> when closed early; an interstitial reports success when closed;
    /// banner, native and mini video report success when shown.</summary>
    public void Open(string placement, Action<int>? done = null)
    {
        if (!IsReady(placement))
        {
            done?.Invoke(AdResultCode.NotReady);
            return;
        }

        var state = _placements[placement];
        switch (state.Settings.Kind)
        {
            case PlacementKind.RewardedVideo when ActiveVideo == null && ActiveInterstitial == null:
                state.Showing = true;
                ActiveVideo = new RewardedVideoShowing(placement, state.Settings.VideoSeconds, done);
                break;
            case PlacementKind.Interstitial when ActiveVideo == null && ActiveInterstitial == null:
                state.Showing = true;
                ActiveInterstitial = placement;
                _interstitialDone = done;
                break;
            case PlacementKind.Banner:
                BannerVisible = true;
                done?.Invoke(AdResultCode.Success);
                break;
            case PlacementKind.Native:
                NativeAd ??= DefaultNativeRect;
                done?.Invoke(AdResultCode.Success);
                break;
            case PlacementKind.MiniVideo:
                OpenInRectWhenReady(null, placement);
                done?.Invoke(AdResultCode.Success);
                break;
            case PlacementKind.ExitCard:
                ExitCardVisible = true;
                done?.Invoke(AdResultCode.Success);
                break;
            default:
                // Another full-screen ad is already up: this one cannot play now.
                done?.Invoke(AdResultCode.NotReady);
                break;
        }
    }

    /// <summary>Shows the native ad of <paramref name="placement"/> at a window-pixel rectangle; ignored
    /// for a placement that is not a ready native ad.</summary>
    public void OpenAt(string placement, int width, int height, int x, int y)
    {
        if (IsReady(placement) && _placements[placement].Settings.Kind == PlacementKind.Native)
        {
            NativeAd = new NativeAdRect(width, height, x, y);
        }
    }

    /// <summary>Shows the mini video in <paramref name="rect"/>'s rectangle once it is ready. A request
    /// made while one is pending or showing opens nothing more.</summary>
    public void OpenInRectWhenReady(SceneObject? rect, string placement)
    {
        if (!_placements.TryGetValue(placement, out var state) || state.Settings.Kind != PlacementKind.MiniVideo)
        {
            return;
        }

        if (MiniVideoPending || MiniVideoVisible)
        {
            return;
        }

        MiniVideoTarget = rect;
        MiniVideoPending = true;
        PromotePendingMiniVideo();
    }

    /// <summary>Hides <paramref name="placement"/> and drops a pending request for it. A rewarded video
    /// closed this way reports <see cref="AdResultCode.Failed"/>.</summary>
    public void Close(string placement)
    {
        if (!_placements.TryGetValue(placement, out var state))
        {
            return;
        }

        switch (state.Settings.Kind)
        {
            case PlacementKind.RewardedVideo when ActiveVideo?.Placement == placement:
                FinishVideo(AdResultCode.Failed);
                break;
            case PlacementKind.Interstitial when ActiveInterstitial == placement:
                CloseInterstitial();
                break;
            case PlacementKind.Banner:
                BannerVisible = false;
                break;
            case PlacementKind.Native:
                NativeAd = null;
                break;
            case PlacementKind.ExitCard:
                ExitCardVisible = false;
                break;
            case PlacementKind.MiniVideo:
                if (MiniVideoVisible)
                {
                    state.Showing = false;
                    state.ReadyAt = _scene.Time.RealTimeSinceStartup + state.Settings.RefillSeconds;
                }

                MiniVideoPending = false;
                MiniVideoVisible = false;
                MiniVideoTarget = null;
                break;
        }
    }

    /// <summary>Whether <paramref name="placement"/> is to open after the level of index
    /// <paramref name="level"/>.</summary>
    public bool IsOpenAtLevel(string placement, int level) => ChannelCatalog.OpensAtLevel(placement, level);

    /// <summary>The player closes the rewarded video: before its end that forfeits the reward.</summary>
    public void CloseVideo()
    {
        if (ActiveVideo != null)
        {
            FinishVideo(ActiveVideo.WatchedToEnd ? AdResultCode.Success : AdResultCode.Failed);
        }
    }

    /// <summary>The player closes the interstitial.</summary>
    public void CloseInterstitial()
    {
        if (ActiveInterstitial == null)
        {
            return;
        }

        var state = _placements[ActiveInterstitial];
        state.Showing = false;
        state.ReadyAt = _scene.Time.RealTimeSinceStartup + state.Settings.RefillSeconds;
        ActiveInterstitial = null;
        var done = _interstitialDone;
        _interstitialDone = null;
        done?.Invoke(AdResultCode.Success);
    }

    internal void Tick(float unscaledDeltaTime)
    {
        if (ActiveVideo != null)
        {
            ActiveVideo.SecondsLeft = Math.Max(0f, ActiveVideo.SecondsLeft - unscaledDeltaTime);
            if (ActiveVideo.WatchedToEnd)
            {
                FinishVideo(AdResultCode.Success);
            }
        }

        PromotePendingMiniVideo();
        TickToast(unscaledDeltaTime);

        // Tiles clear the flag once they have re-picked; one whose budget of re-picks is spent cannot, and
        // would re-pick on every frame for ever after a second change of the file.
        _freshSeconds = Feed.IsFreshData ? _freshSeconds + unscaledDeltaTime : 0f;
        if (_freshSeconds >= FreshDataSeconds)
        {
            Feed.ClearFreshData();
        }

        _feedCheckTimer += unscaledDeltaTime;
        if (_feedCheckTimer >= 2f)
        {
            _feedCheckTimer = 0f;
            Feed.ReloadIfChanged();
        }
    }

    private void PromotePendingMiniVideo()
    {
        if (MiniVideoPending && IsReady("mini_video"))
        {
            MiniVideoPending = false;
            MiniVideoVisible = true;
            _placements["mini_video"].Showing = true;
        }
    }

    private void FinishVideo(int code)
    {
        var video = ActiveVideo!;
        var state = _placements[video.Placement];
        state.Showing = false;
        state.ReadyAt = _scene.Time.RealTimeSinceStartup + state.Settings.RefillSeconds;
        ActiveVideo = null;
        video.Done?.Invoke(code);
    }

    private sealed class PlacementState(PlacementSettings settings)
    {
        public PlacementSettings Settings { get; } = settings;

        public double ReadyAt { get; set; }

        public bool Showing { get; set; }
    }
}
