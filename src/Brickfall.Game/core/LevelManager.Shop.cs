namespace Brickfall.Game;

/// <summary>The fixed shop catalogue: five skins and twenty hammers.</summary>
public sealed partial class LevelManager
{
    /// <summary>Skins in the catalogue, ids 0 to 4.</summary>
    public const int SkinCount = 5;

    /// <summary>Hammers in the catalogue, ids 0 to 19.</summary>
    public const int HammerCount = 20;

    private readonly Dictionary<ShopType, Dictionary<int, ShopData>> ShopDataDictionary = [];

    public void InitShopData()
    {
        var skins = new Dictionary<int, ShopData>();
        for (var id = 0; id < SkinCount; id++)
        {
            skins[id] = new ShopData(id, (int)ShopType.Pifu, AssetPaths.SkinName(id), AssetPaths.SkinIcon(id), "", 100);
        }

        ShopDataDictionary[ShopType.Pifu] = skins;

        var hammers = new Dictionary<int, ShopData>();
        for (var id = 0; id < HammerCount; id++)
        {
            hammers[id] = new ShopData(id, (int)ShopType.Wuqi, AssetPaths.HammerName(id), AssetPaths.HammerIcon(id), AssetPaths.Hammer(id), HammerScrollY(id));
        }

        ShopDataDictionary[ShopType.Wuqi] = hammers;
    }

    /// <summary>The items of one kind, skins or hammers, by id.</summary>
    public Dictionary<int, ShopData> GetSkinDataDictionary(ShopType shopType) => ShopDataDictionary[shopType];

    /// <summary>Where the shop's hammer list scrolls to show a newly unlocked hammer: one stop per row of tiles.</summary>
    private static float HammerScrollY(int id) => id switch
    {
        < 8 => 0,
        < 12 => 174,
        < 16 => 392,
        _ => 440,
    };
}
