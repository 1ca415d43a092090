using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>What the player owns of the shop: one flag per item, kept in step with the saved keys.</summary>
public sealed partial class Game
{
    /// <summary>Ownership flags by kind, one per item id in id order; non-zero means owned.</summary>
    public Dictionary<ShopType, List<int>> lockDictionary = [];

    /// <summary>Skin flags from the store; skin 0 is written as owned at every start.</summary>
    public void InitPifuShop()
    {
        var count = LevelManager.Instance.GetSkinDataDictionary(ShopType.Pifu).Count;
        Log.Info("皮肤数量：" + count);
        Store.SetInt(SaveKeys.OwnedSkin(0), 1);
        var flags = new List<int> { Store.GetInt(SaveKeys.OwnedSkin(0)) };
        for (var i = 1; i < count; i++)
        {
            var key = SaveKeys.OwnedSkin(i);
            flags.Add(Store.HasKey(key) ? Store.GetInt(key) : 0);
        }

        lockDictionary[ShopType.Pifu] = flags;
    }

    /// <summary>Hammer flags from the store; none is owned at the first start.</summary>
    public void InitWuqiShop()
    {
        var count = LevelManager.Instance.GetSkinDataDictionary(ShopType.Wuqi).Count;
        var flags = new List<int>(count);
        for (var i = 0; i < count; i++)
        {
            var key = SaveKeys.OwnedHammer(i);
            flags.Add(Store.HasKey(key) ? Store.GetInt(key) : 0);
        }

        lockDictionary[ShopType.Wuqi] = flags;
    }

    /// <summary>True when item <paramref name="index"/> of <paramref name="shopType"/> is owned.</summary>
    public bool isLock(ShopType shopType, int index) => lockDictionary[shopType][index] != 0;

    /// <summary>Unlocks one item of <paramref name="shopType"/> at random among those whose key was never
    /// written, and returns its id. Only call it while an item is not owned. A saved state edited by hand
    /// can hold 0 in a key: the shop counts such an item as not owned and sells an unlock, so when no key
    /// is missing the draw takes the items the shop reads as not owned, rather than fail after the coins
    /// are spent.</summary>
    public int RandomLockNum(ShopType shopType)
    {
        var count = LevelManager.Instance.GetSkinDataDictionary(shopType).Count;
        var candidates = new List<int>();
        for (var i = 0; i < count; i++)
        {
            if (!Store.HasKey(OwnershipKey(shopType, i)))
            {
                candidates.Add(i);
            }
        }

        if (candidates.Count == 0)
        {
            for (var i = 0; i < count; i++)
            {
                if (!isLock(shopType, i))
                {
                    candidates.Add(i);
                }
            }
        }

        if (candidates.Count == 0)
        {
            throw new InvalidOperationException($"Every {shopType} item is already owned; nothing is left to unlock.");
        }

        var num = candidates[Scene.Random.Range(0, candidates.Count)];
        Save(shopType, num);
        lockDictionary[shopType][num] = 1;
        return num;
    }

    /// <summary>Saves item <paramref name="num"/> of <paramref name="shopType"/> as owned.</summary>
    public void Save(ShopType shopType, int num)
    {
        switch (shopType)
        {
            case ShopType.Wuqi:
                Store.SetInt(SaveKeys.OwnedHammer(num), 1);
                break;
            case ShopType.Pifu:
                Store.SetInt(SaveKeys.OwnedSkin(num), 1);
                break;
        }
    }

    public bool isPifuLockAll() => AllOwned(ShopType.Pifu);

    public bool isWuqiLockAll() => AllOwned(ShopType.Wuqi);

    public bool isLockAll() => isPifuLockAll() && isWuqiLockAll();

    private static string OwnershipKey(ShopType shopType, int id) =>
        shopType == ShopType.Wuqi ? SaveKeys.OwnedHammer(id) : SaveKeys.OwnedSkin(id);

    private bool AllOwned(ShopType shopType) => !lockDictionary[shopType].Contains(0);
}
