/*
 * Holds the shop's tiles, prices and button states, and derives them from the owned flags, the
 * coin total and the saved choices. InitPifu and InitWuqi fill one shared list, skins first, so a
 * hammer's index is its id plus the skin count; Choose relies on that layout. The price methods
 * count owned items, look the price up in PriceAt and write it to the one label both pages share.
 * isLock refreshes that price before comparing it with the coins, and the button methods swap the
 * unlock control for the middle video button once nothing is left to buy.
 */
using System.Globalization;
using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// The shop: a skins page and a hammers page of tiles, an unlock control that buys a random locked item of
/// the visible page at a price that rises with each purchase of that kind, and a rewarded video for coins.
/// </summary>
public sealed partial class ShopUi : Component
{
    private const string CoinsVideo = "home_mfzs";
    private const int VideoCoins = 300;
    private const float HammerListX = 35.15f;
    /// <summary>
    /// Prices of the first three purchases of a kind, counted separately for skins and hammers;
    /// LaterPrice applies from the fourth on.
    /// </summary>
    private static readonly int[] Prices = [300, 500, 800];
    private const int LaterPrice = 1500;

    public SceneObject pifuPage = null!;
    public SceneObject wuqiPage = null!;
    public SceneObject pifu = null!;
    public SceneObject wuqi = null!;
    public Text money = null!;
    public SceneObject clockButton = null!;
    public SceneObject viewButton = null!;

    /// <summary>The scrolled content of the hammers list.</summary>
    public RectTransform Content = null!;

    public SceneObject Btn_mid_vidio = null!;
    public int pifuNum;
    public int pifuQian;
    public Text lockBunText = null!;
    public int wuqiNum;
    public int wuqiLockQian;

    /// <summary>Skin tiles in id order, then hammer tiles in id order.</summary>
    public List<ShopIcon> ShopIconList = [];

    public SceneObject pifuContent = null!;
    public SceneObject wuqiContent = null!;

    /// <summary>The shop's animation controller, with the not-enough-coins state "tips".</summary>
    public Animator? aniTips;

    private static LevelManager Levels => LevelManager.Instance;

    private static Game Owned => Levels.GetGame();

    private IKeyValueStore Store => Scene.Store;

    /// <summary>
    /// Requires the other list to be inactive, so if both or neither are active no list counts as
    /// showing.
    /// </summary>
    private bool SkinsListShowing => pifuContent.ActiveInHierarchy && !wuqiContent.ActiveInHierarchy;

    private bool HammersListShowing => wuqiContent.ActiveInHierarchy && !pifuContent.ActiveInHierarchy;

    /// <summary>
    /// Tests the pages rather than their list contents; Lock picks the kind to sell by this, while
    /// isLock picks the price by the lists.
    /// </summary>
    private bool SkinsSelected => pifuPage.ActiveInHierarchy && !wuqiPage.ActiveInHierarchy;

    private bool HammersSelected => wuqiPage.ActiveInHierarchy && !pifuPage.ActiveInHierarchy;

    public void UpdataMoneyUi() => money.Value = Levels.GetExp().ToString(CultureInfo.InvariantCulture);

    public void InitPifu()
    {
        var skins = Levels.GetSkinDataDictionary(ShopType.Pifu);
        BuildTiles(AssetPaths.SkinTile, pifuContent, skins.Count);
        // Runs over the children, not the skin count, so the content must be empty before
        // BuildTiles; an extra child would shift tiles against their data.
        for (var i = 0; i < pifuContent.Transform.ChildCount; i++)
        {
            var icon = TileAt(pifuContent, i);
            ShopIconList.Add(icon);
            // Owned.isLock answers true for an owned item, hence the negation. Skin 0 is the
            // default and is unlocked whatever its flag. Each tile keeps a reference to the same
            // list, so early tiles also see those added later.
            icon.InitUi(skins[i], i != 0 && !Owned.isLock(ShopType.Pifu, i), ShopIconList);
        }
    }

    public void InitWuqi()
    {
        var hammers = Levels.GetSkinDataDictionary(ShopType.Wuqi);
        BuildTiles(AssetPaths.HammerTile, wuqiContent, hammers.Count);
        for (var i = 0; i < wuqiContent.Transform.ChildCount; i++)
        {
            var icon = TileAt(wuqiContent, i);
            ShopIconList.Add(icon);
            // No hammer is free by default, so hammer 0 follows its flag like the others.
            icon.InitUi(hammers[i], !Owned.isLock(ShopType.Wuqi, i), ShopIconList);
        }
    }

    /// <summary>Marks the saved skin and hammer as chosen.</summary>
    public void Choose()
    {
        var skinCount = Levels.GetSkinDataDictionary(ShopType.Pifu).Count;
        if (SkinsListShowing)
        {
            for (var a = 0; a < skinCount; a++)
            {
                // With no saved skin the default tile 0 is marked. Setting it after clearing tile
                // a matters on the first pass, where both are the same tile.
                if (!Store.HasKey(SaveKeys.LockPifu))
                {
                    ShopIconList[a].Choose.SetActive(false);
                    ShopIconList[0].Choose.SetActive(true);
                }
                else
                {
                    ShopIconList[a].Choose.SetActive(a == Store.GetInt(SaveKeys.LockPifu));
                }
            }
        }

        for (var a = skinCount; a < ShopIconList.Count; a++)
        {
            // Hammers have no default mark: without a saved hammer, none is marked. The saved id
            // is offset by the skins, so id 2 with 10 skins marks tile 12.
            ShopIconList[a].Choose.SetActive(Store.HasKey(SaveKeys.LockChuiZi) && a == Store.GetInt(SaveKeys.LockChuiZi) + skinCount);
        }
    }

    public void ClockButton()
    {
        // Only hides, when skins and hammers are both complete; showing is left to the per-kind
        // methods.
        if (Owned.isLockAll())
        {
            HideClockButton();
        }
    }

    public void PifuClockButton()
    {
        if (Owned.isPifuLockAll())
        {
            HideClockButton();
        }
        else
        {
            ShowClockButton();
        }
    }

    public void WuqiClockButton()
    {
        if (Owned.isWuqiLockAll())
        {
            HideClockButton();
        }
        else
        {
            ShowClockButton();
        }
    }

    public void ShowClockButton()
    {
        clockButton.SetActive(true);
        // Ad readiness is read once per call, so a video that loads later appears only after the
        // next refresh.
        viewButton.SetActive(SDKManager.IsAdReady(CoinsVideo));
        Btn_mid_vidio.SetActive(false);
    }

    public void HideClockButton()
    {
        clockButton.SetActive(false);
        viewButton.SetActive(false);
        Btn_mid_vidio.SetActive(true);
    }

    /// <summary>
    /// A nonzero flag counts as owned; the result is stored in pifuNum for pifuBtnQian to read.
    /// </summary>
    public void pifuLockNum() => pifuNum = Owned.lockDictionary[ShopType.Pifu].Count(flag => flag != 0);

    public void wuqiLockNum() => wuqiNum = Owned.lockDictionary[ShopType.Wuqi].Count(flag => flag != 0);

    /// <summary>Skins count their default skin: n owned skins price the next at entry n − 1.</summary>
    public void pifuBtnQian()
    {
        pifuLockNum();
        // The default skin was not bought, so it is subtracted: 1 owned gives entry 0, 300 coins;
        // 3 owned give entry 2, 800; 4 owned give 1500.
        pifuQian = PriceAt(pifuNum - 1);
        lockBunText.Value = pifuQian.ToString(CultureInfo.InvariantCulture);
    }

    public void wuqiBtnQian()
    {
        wuqiLockNum();
        // No default to subtract here: 0 owned hammers give 300 coins, 2 give 800.
        wuqiLockQian = PriceAt(wuqiNum);
        lockBunText.Value = wuqiLockQian.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Whether the coins pay for an unlock on the visible page.</summary>
    public bool isLock()
    {
        var coins = Levels.GetExp();
        if (SkinsListShowing)
        {
            // Recounts first, so the comparison, the label and the charge in Lock share one price.
            pifuBtnQian();
            return coins >= pifuQian;
        }

        if (HammersListShowing)
        {
            wuqiBtnQian();
            return coins >= wuqiLockQian;
        }

        return false;
    }

    /// <summary>
    /// An index outside the table, negative included, gives LaterPrice instead of throwing.
    /// </summary>
    private static int PriceAt(int index) => index >= 0 && index < Prices.Length ? Prices[index] : LaterPrice;

    private ShopIcon TileAt(SceneObject content, int index) =>
        content.Transform.GetChild(index).SceneObject.GetComponent<ShopIcon>()
        ?? throw new InvalidOperationException($"Shop tile {index} under \"{content.Name}\" has no ShopIcon.");

    /// <summary>
    /// Appends tiles in index order, which lets the callers match child i with item i.
    /// </summary>
    private void BuildTiles(string template, SceneObject content, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var tile = Scene.Instantiate(template, content.Transform);
            tile.Transform.LocalScale = Vector3.One;
            tile.SetActive(true);
        }
    }
}
