using Brickfall.Engine;

namespace Brickfall.Sdk;

public sealed partial class PublishingSdk
{
    /// <summary>How long a toast stays, in seconds of real time.</summary>
    public const float ToastSeconds = 2.5f;

    /// <summary>The short message shown over the game, or null.</summary>
    public TextKey? Toast { get; private set; }

    /// <summary>Seconds until <see cref="Toast"/> goes.</summary>
    public float ToastSecondsLeft { get; private set; }

    /// <summary>Shows <paramref name="message"/> for <see cref="ToastSeconds"/> over whatever is on
    /// screen, without taking a press; a new toast replaces the one showing.</summary>
    public void ShowToast(TextKey message)
    {
        Toast = message;
        ToastSecondsLeft = ToastSeconds;
    }

    private void TickToast(float unscaledDeltaTime)
    {
        if (Toast == null)
        {
            return;
        }

        ToastSecondsLeft = Math.Max(0f, ToastSecondsLeft - unscaledDeltaTime);
        if (ToastSecondsLeft <= 0)
        {
            Toast = null;
        }
    }
}
