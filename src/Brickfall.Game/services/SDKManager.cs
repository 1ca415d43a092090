using Brickfall.Engine;
using Brickfall.Sdk;

namespace Brickfall.Game;

/// <summary>
/// The game's one way into the publishing SDK's ads, pages and exit flow. Static operations, no state;
/// every completion it calls runs on the main thread.
/// </summary>
public static class SDKManager
{
    private static PublishingSdk Sdk => PublishingSdk.Instance;

    /// <summary>The store channel the run is on ("common", "oppo", "vivo" or any other name).</summary>
    public static string Channel => Sdk.Channel;

    /// <summary>Whether to offer a video button: always on the "common" channel, else the SDK's readiness.</summary>
    public static bool IsAdReady(string placement) => Sdk.Channel == "common" || Sdk.IsReady(placement);

    /// <summary>Plays the rewarded video <paramref name="placement"/> and calls <paramref name="completion"/>
    /// exactly once: true when it was watched to the end, false otherwise (including at once when the SDK
    /// has no video ready, whatever the channel; a toast then tells the player so).</summary>
    public static void ShowVideo(string placement, Action<bool>? completion)
    {
        if (!Sdk.IsReady(placement))
        {
            Sdk.ShowToast(TextKey.AdVideoNotReady);
            completion?.Invoke(false);
            return;
        }

        var answered = false;
        Sdk.Open(placement, code =>
        {
            if (answered)
            {
                return;
            }

            answered = true;
            completion?.Invoke(code == AdResultCode.Success);
        });
    }

    public static void ShowInterstitial(string placement) => Sdk.Open(placement);

    /// <summary>Shows the interstitial <paramref name="placement"/> when its rule opens it after level
    /// index <paramref name="level"/>.</summary>
    public static void ShowInterstitialAtLevel(string placement, int level)
    {
        if (Sdk.IsOpenAtLevel(placement, level))
        {
            Sdk.Open(placement);
        }
    }

    /// <summary>Whether an interstitial covers the game.</summary>
    public static bool IsInterstitialShowing => Sdk.ActiveInterstitial != null;

    /// <summary>Name of the control that closes the interstitial.</summary>
    public static string InterstitialCloseControl => SdkPanels.InterstitialClose;

    public static void ShowBanner() => Sdk.Open("banner");

    public static void ShowNative() => CommonTools.OpenNativeAd();

    /// <summary>Shows the native ad at a window-pixel rectangle.</summary>
    public static void ShowNativeAt(int width, int height, int x, int y) => Sdk.OpenAt("load_msg", width, height, x, y);

    public static void CloseNative() => Sdk.Close("load_msg");

    /// <summary>Shows the mini video in <paramref name="rect"/>'s rectangle once it is ready (a default
    /// corner when null).</summary>
    public static void ShowMiniVideo(SceneObject? rect) => Sdk.OpenInRectWhenReady(rect, "mini_video");

    public static void CloseMiniVideo() => Sdk.Close("mini_video");

    public static void ShowMoreGames() => Sdk.ShowMoreGames();

    /// <summary>Reports level <paramref name="levelName"/> ("L_1") finished or failed to the statistics.</summary>
    public static void ReportLevelFinished(string levelName) => Sdk.ReportLevelFinished(levelName, string.Empty);

    public static void ReportLevelFailed(string levelName) => Sdk.ReportLevelFailed(levelName, string.Empty);

    public static void ShowPrivacy() => Sdk.ShowPrivacyPolicy();

    public static void ShowUserAgree() => Sdk.ShowUserAgreement();

    /// <summary>Starts the exit flow: on a channel with its own exit dialog that dialog opens and
    /// <paramref name="completion"/> is not called; otherwise it is called at once.</summary>
    public static void ShowExitGame(Action completion)
    {
        Sdk.Open("exit_game");
        if (Sdk.HasOwnExitDialog)
        {
            Sdk.OpenExitDialog();
            return;
        }

        completion();
    }
}
