namespace Brickfall.Sdk;

/// <summary>One game promoted by the cross-promotion feed, as feed.json lists it. <c>renderType</c> "icon"
/// (any letter case) promotes it with the picture at <c>icon</c>, anything else with the clip at
/// <c>video</c>; both are web addresses.</summary>
public sealed class FeedItem
{
    public string id { get; init; } = string.Empty;

    public string name { get; init; } = string.Empty;

    public string description { get; init; } = string.Empty;

    public string renderType { get; init; } = "icon";

    public string icon { get; init; } = string.Empty;

    public string video { get; init; } = string.Empty;
}
