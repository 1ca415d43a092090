namespace Brickfall.Sdk;

/// <summary>How one placement behaves: its kind, how many seconds after start it first has an ad, how many
/// seconds after each showing the next ad is ready, and (rewarded videos) how long the video runs.</summary>
public sealed record PlacementSettings(PlacementKind Kind, float FirstReadySeconds, float RefillSeconds, float VideoSeconds = 0);
