/*
 * Builds one toast pill and, on each sync, derives its visibility, text, scale and opacity from
 * the SDK's current message and the seconds it has left. No timer runs here: the SDK's remaining
 * time drives both the pop-in and the fade. BuildToast must run before SyncToast, which uses the
 * objects it creates.
 */
using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Sdk;

public sealed partial class SdkPanels
{
    private const float ToastFade = 0.3f;
    private static readonly Color ToastBackground = new(0.08f, 0.08f, 0.12f, 0.9f);

    private RectTransform _toast = null!;
    private Image _toastPanel = null!;
    private Text _toastText = null!;

    /// <summary>A dark pill low on the screen, above the banner; it passes presses through.</summary>
    private void BuildToast()
    {
        _toast = UiFactory.Box(Transform, "Toast", new Vector2(0, 340), new Vector2(940, 150), new Vector2(0.5f, 0));
        _toastPanel = UiFactory.Panel(_toast, ToastBackground, 48);
        _toastText = UiFactory.Label(_toast.Transform, "Text", string.Empty, Vector2.Zero, new Vector2(860, 130), 42, Color.White);
        _toastText.WordWrap = true;
        _toast.SceneObject.SetActive(false);
    }

    /// <summary>Pops in, stays, then fades out over its last moments.</summary>
    private void SyncToast()
    {
        _toast.SceneObject.SetActive(_sdk.Toast != null);
        if (_sdk.Toast is not { } message)
        {
            return;
        }

        // The label is rewritten only when its key differs from the message, not on each frame.
        if (_toastText.GetComponent<LocalizedText>()?.Key != message)
        {
            LocalizedText.Show(_toastText, message);
        }

        // Time since the toast appeared; OutBack briefly overshoots 1 before settling there.
        var shown = PublishingSdk.ToastSeconds - _sdk.ToastSecondsLeft;
        var grow = Easing.Evaluate(Ease.OutBack, Math.Clamp(shown / ToastFade, 0f, 1f));
        _toast.Transform.LocalScale = new Vector3(grow, grow, 1);
        // With 0.15 s left alpha is 0.5, so the panel's own 0.9 becomes 0.45.
        var alpha = Math.Clamp(_sdk.ToastSecondsLeft / ToastFade, 0f, 1f);
        _toastPanel.Color = ToastBackground with { A = ToastBackground.A * alpha };
        _toastText.Color = Color.White with { A = alpha };
    }
}
