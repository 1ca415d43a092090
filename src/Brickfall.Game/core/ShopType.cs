namespace Brickfall.Game;

/// <summary>The two kinds of shop items: skins and hammers.</summary>
public enum ShopType
{
    Pifu = 0,
    Wuqi = 1,
}
