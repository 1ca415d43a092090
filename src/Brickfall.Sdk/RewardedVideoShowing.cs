namespace Brickfall.Sdk;

/// <summary>The rewarded video on screen: its placement and the seconds left until it has been watched.</summary>
public sealed class RewardedVideoShowing(string placement, float seconds, Action<int>? done)
{
    public string Placement { get; } = placement;

    public float Duration { get; } = seconds;

    public float SecondsLeft { get; internal set; } = seconds;

    public bool WatchedToEnd => SecondsLeft <= 0;

    internal Action<int>? Done { get; } = done;
}
