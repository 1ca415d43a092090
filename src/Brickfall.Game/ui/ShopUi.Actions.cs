/*
 * Drives the shop from its controls and from being shown or hidden. Awake builds the tiles;
 * OnEnable then refreshes money, marks, prices and buttons and opens the shop view, which
 * OnDisable closes again. Lock checks the coins with isLock, charges them, clears the lock on a
 * random tile of the selected page and presses that tile in code. The price and button helpers
 * recompute from the owned items after a page switch or a purchase.
 */
using System.Globalization;
using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>The shop's controls and its showing and hiding.</summary>
public sealed partial class ShopUi
{
    /// <summary>The unlock control: spends the visible page's price on a random locked item of that kind,
    /// which becomes the chosen one at once.</summary>
    public void Lock()
    {
        // True means the coins suffice. The call also recounts the owned items, so the price
        // charged below is current; with neither list alone on show it returns false and the tips
        // play.
        if (!isLock())
        {
            aniTips?.Play(AnimationNames.Tips);
            return;
        }

        var skinCount = Levels.GetSkinDataDictionary(ShopType.Pifu).Count;
        if (SkinsSelected)
        {
            // Having enough coins does not mean something is left to sell; leaving here keeps them
            // unspent.
            if (Owned.isPifuLockAll())
            {
                return;
            }

            // Charge before pifuBtnQian runs, because that call overwrites pifuQian with the next
            // skin's price.
            Levels.AddMoney(-pifuQian);
            UpdataMoneyUi();
            Log.Info("皮肤解锁");
            var s = Owned.RandomLockNum(ShopType.Pifu);
            ShopIconList[s].InitUi(Levels.GetSkinDataDictionary(ShopType.Pifu)[s], isLock: false, ShopIconList);
            ShopIconList[s].onClickPifu();
            PifuClockButton();
            pifuBtnQian();
            lockBunText.Value = pifuQian.ToString(CultureInfo.InvariantCulture);
        }
        else if (HammersSelected && !Owned.isWuqiLockAll())
        {
            Levels.AddMoney(-wuqiLockQian);
            UpdataMoneyUi();
            var h = Owned.RandomLockNum(ShopType.Wuqi);
            var hammer = Levels.GetSkinDataDictionary(ShopType.Wuqi)[h];
            // Hammer tiles follow the skins in the shared list: with 10 skins, hammer 2 is tile
            // 12.
            var tile = ShopIconList[skinCount + h];
            tile.InitUi(hammer, isLock: false, ShopIconList);
            tile.onClick();
            WuqiClockButton();
            wuqiBtnQian();
            Content.AnchoredPosition = new Vector2(HammerListX, hammer.rectTransform_y);
            lockBunText.Value = wuqiLockQian.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>300 coins for a rewarded video.</summary>
    public void Btn_LookVideo()
    {
        if (!SDKManager.IsAdReady(CoinsVideo))
        {
            return;
        }

        SDKManager.ShowVideo(CoinsVideo, success =>
        {
            // Coins are credited only once the video reports success.
            if (!success)
            {
                return;
            }

            Levels.AddMoney(VideoCoins);
            UpdataMoneyUi();
            Log.Info(money.Value);
            Log.Info("看视频");
        });
    }

    public void OpenPiFu()
    {
        pifuPage.SetActive(true);
        pifu.SetActive(true);
        wuqiPage.SetActive(false);
        wuqi.SetActive(false);
        // Choose re-marks skins only while their list alone is active, so the pages must be
        // switched first.
        Choose();
        pifuBtnQian();
        PifuClockButton();
    }

    public void OpenWuQi()
    {
        wuqiPage.SetActive(true);
        wuqi.SetActive(true);
        pifuPage.SetActive(false);
        pifu.SetActive(false);
        Choose();
        wuqiBtnQian();
        WuqiClockButton();
    }

    protected override void Awake()
    {
        UpdataMoneyUi();
        // The lists must be found before tiles are parented to them, and skins built before
        // hammers so that a skin's id is also its index in ShopIconList.
        pifuContent = ContentOf(pifu);
        wuqiContent = ContentOf(wuqi);
        InitPifu();
        InitWuqi();
    }

    protected override void OnEnable()
    {
        aniTips = GetComponent<Animator>();
        // Money changes are not heard while the shop is disabled, so the text is refreshed on each
        // showing.
        UpdataMoneyUi();
        Levels.onActionUpdataMoney.Subscribe(UpdataMoneyUi);
        Choose();
        ClockButton();
        PifuClockButton();
        WuqiClockButton();
        Levels.openShop(true);
        pifuBtnQian();
        wuqiBtnQian();
        AD.CloseAD();
    }

    /// <summary>Back to the ready state and the main camera. When play has started with the shop still
    /// open (the router then hides the shop), the state stays at play and only the cameras switch back.</summary>
    protected override void OnDisable()
    {
        Levels.onActionUpdataMoney.Unsubscribe(UpdataMoneyUi);
        if (Levels.GetGameState() == GameState.Shopint)
        {
            Levels.openShop(false);
        }
        else
        {
            Levels.onActionOpenShop.Raise(false);
        }

        AD.OpenAD();
    }

    private static SceneObject ContentOf(SceneObject page) =>
        page.Transform.Find(ObjectNames.ShopListPath)?.SceneObject
        ?? throw new InvalidOperationException($"Shop page \"{page.Name}\" has no \"{ObjectNames.ShopListPath}\".");
}
