namespace Brickfall.Game;

/// <summary>The names of content's objects that the game finds by name.</summary>
public static class ObjectNames
{
    public const string MainCamera = "Main Camera";

    /// <summary>A brick of a wall section.</summary>
    public const string Brick = "Cube";

    /// <summary>The holder in the character's right hand that the equipped hammer hangs from; it bears the
    /// hammer's name.</summary>
    public const string HammerHolder = Tags.Hammer;

    /// <summary>The number on a dot of the level strip.</summary>
    public const string LevelNumber = "Text_lv";

    /// <summary>A shop page's scroll view, its viewport and the list of tiles inside it.</summary>
    public const string ShopScroll = "Scroll View";

    public const string ShopViewport = "Viewport";

    public const string ShopList = "Content";

    /// <summary>The path from a shop page to its list of tiles.</summary>
    public const string ShopListPath = $"{ShopScroll}/{ShopViewport}/{ShopList}";
}
