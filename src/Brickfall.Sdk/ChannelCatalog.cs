namespace Brickfall.Sdk;

/// <summary>
/// The placements the local SDK serves on each store channel. Rewarded videos load a few seconds after
/// start and again after each showing; a placement the catalogue does not list is never ready, so opening
/// it shows nothing. Only "oppo" and "vivo" carry an exit dialog, and with it the "exit_game" card.
/// </summary>
public static class ChannelCatalog
{
    public const float VideoSeconds = 6f;

    private static readonly Dictionary<string, PlacementSettings> Common = new(StringComparer.Ordinal)
    {
        ["level_fail_mfzs"] = new(PlacementKind.RewardedVideo, 3f, 5f, VideoSeconds),
        ["level_win_mfzs"] = new(PlacementKind.RewardedVideo, 3f, 5f, VideoSeconds),
        ["box_mfzs"] = new(PlacementKind.RewardedVideo, 3f, 5f, VideoSeconds),
        ["home_mfzs"] = new(PlacementKind.RewardedVideo, 3f, 5f, VideoSeconds),
        ["level_win"] = new(PlacementKind.Interstitial, 2f, 2f),
        ["level_fail"] = new(PlacementKind.Interstitial, 2f, 2f),
        ["banner"] = new(PlacementKind.Banner, 0f, 0f),
        ["load_msg"] = new(PlacementKind.Native, 0f, 0f),
        ["mini_video"] = new(PlacementKind.MiniVideo, 4f, 4f),
    };

    private static readonly Dictionary<string, PlacementSettings> WithExitDialog = new(Common, StringComparer.Ordinal)
    {
        ["exit_game"] = new(PlacementKind.ExitCard, 0f, 0f),
    };

    /// <summary>Whether <paramref name="channel"/> has a store exit dialog of its own.</summary>
    public static bool HasOwnExitDialog(string channel) => channel is "oppo" or "vivo";

    public static IReadOnlyDictionary<string, PlacementSettings> PlacementsFor(string channel) =>
        HasOwnExitDialog(channel) ? WithExitDialog : Common;

    /// <summary>The per-level interstitial rule: "level_win" and "level_fail" open after every third level
    /// from level index 2 on (2, 5, 8 …); no other placement opens by level.</summary>
    public static bool OpensAtLevel(string placement, int level) =>
        placement is "level_win" or "level_fail" && level >= 2 && (level - 2) % 3 == 0;
}
