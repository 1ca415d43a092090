using Brickfall.Sdk;

namespace Brickfall.Game;

/// <summary>
/// The game's one way into the publishing SDK's ads, pages and exit flow. Static operations, no state;
/// every completion it calls runs on the main thread.
/// </summary>
public static class SDKManager
{
    private static PublishingSdk Sdk => PublishingSdk.Instance;

    /// <summary>Whether to offer a video button: always on the "common" channel, else the SDK's readiness.</summary>
    public static bool IsAdReady(string placement) => Sdk.Channel == "common" || Sdk.IsReady(placement);

    /// <summary>Plays the rewarded video <paramref name="placement"/> and calls <paramref name="completion"/>
    /// exactly once: true when it was watched to the end, false otherwise (including at once when the SDK
    /// has no video ready, whatever the channel).</summary>
    public static void ShowVideo(string placement, Action<bool>? completion)
    {
        if (!Sdk.IsReady(placement))
        {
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

    public static void ShowBanner() => Sdk.Open("banner");

    public static void ShowNative() => CommonTools.OpenNativeAd();

    public static void CloseNative() => Sdk.Close("load_msg");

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
