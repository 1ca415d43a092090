namespace Brickfall.Sdk;

/// <summary>Completion codes the SDK hands to a placement's completion callback.</summary>
public static class AdResultCode
{
    /// <summary>The ad was shown to its end; a rewarded video earns its reward.</summary>
    public const int Success = 0;

    /// <summary>The ad was closed early or could not be played.</summary>
    public const int Failed = 1;

    /// <summary>The placement had no ad ready when it was asked to open.</summary>
    public const int NotReady = -1;
}
