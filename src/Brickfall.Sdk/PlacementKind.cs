namespace Brickfall.Sdk;

public enum PlacementKind
{
    RewardedVideo,
    Interstitial,
    Banner,
    Native,
    MiniVideo,
}
