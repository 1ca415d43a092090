namespace Brickfall.Game;

/// <summary>One item of the shop catalogue; never changes after construction.</summary>
public sealed class ShopData(int id, int Tpye, string name, string headImge, string url, float rectTransform_y)
{
    /// <summary>The item's id within its kind, 0-based; also the suffix of its saved ownership key.</summary>
    public int id { get; } = id;

    /// <summary>The item's kind as its <see cref="ShopType"/> value.</summary>
    public int Tpye { get; } = Tpye;

    public string name { get; } = name;

    /// <summary>Asset path of the item's icon.</summary>
    public string headImge { get; } = headImge;

    /// <summary>Asset path of a hammer's template; empty for skins.</summary>
    public string url { get; } = url;

    /// <summary>For hammers, where the shop scrolls its list to show this hammer just unlocked.</summary>
    public float rectTransform_y { get; } = rectTransform_y;
}
