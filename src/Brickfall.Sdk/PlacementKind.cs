namespace Brickfall.Sdk;

public enum PlacementKind
{
    RewardedVideo,
    Interstitial,
    Banner,
    Native,
    MiniVideo,

    /// <summary>A card shown inside the channel's exit dialog.</summary>
    ExitCard,
}
