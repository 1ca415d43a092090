namespace Brickfall.Sdk;

public sealed partial class PublishingSdk
{
    /// <summary>Records a finished level, e.g. level name "L_3" and an empty score text.</summary>
    public void ReportLevelFinished(string levelName, string score) =>
        Statistics.Append("level_finished", ("level", levelName), ("score", score));

    /// <summary>Records a failed level.</summary>
    public void ReportLevelFailed(string levelName, string score) =>
        Statistics.Append("level_failed", ("level", levelName), ("score", score));

    /// <summary>Records that a feed item was shown (<paramref name="clicked"/> false) or tapped.</summary>
    public void ReportExposure(bool clicked, string id) =>
        Statistics.Append(clicked ? "promotion_tap" : "promotion_exposure", ("id", id));

    /// <summary>A tap on a promoted item: recorded, and the more-games page opens on that game.</summary>
    public void HandleClick(FeedItem item)
    {
        ReportExposure(clicked: true, item.id);
        ShowPage(SdkPage.MoreGames);
        HighlightedItem = item;
    }
}
