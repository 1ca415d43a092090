using Brickfall.Engine;

namespace Brickfall.Sdk;

/// <summary>Advances the SDK once a frame on the main thread: ad readiness, the video countdown, pending
/// mini-video requests, and the feed file check. Every SDK callback therefore runs inside the frame.</summary>
public sealed class SdkDriver : Component
{
    internal PublishingSdk? Sdk { get; set; }

    protected override void Update() => Sdk?.Tick(Time.UnscaledDeltaTime);
}
