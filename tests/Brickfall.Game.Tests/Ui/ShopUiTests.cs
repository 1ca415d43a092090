/*
 * Boots the game with a chosen coin balance, opens the shop through its button and checks what the
 * shop draws, sells and saves. Each test gets its game from OpenShop and reads the tile list,
 * where indices 0 to 4 are skins and the next twenty are hammers, so hammer n sits at 5 + n. Marks
 * turns a run of tiles into a short string for comparison. Results are read both from the screen
 * and from the saved keys, so a purchase has to reach both.
 */
using System.Numerics;
using Brickfall.Sdk;

namespace Brickfall.Game.Tests.Ui;

public sealed class ShopUiTests
{
    /// <summary>
    /// The balance is written to the save before boot, and one frame runs after the press so that
    /// the shop has had an update before a test looks at it.
    /// </summary>
    private static GameHarness OpenShop(int coins, params (string Key, int Value)[] saved)
    {
        var game = GameHarness.BootWith([(SaveKeys.Money, coins), .. saved]);
        game.Press("Btn_shop");
        game.Step();
        return game;
    }

    /// <summary>
    /// Gives one letter per tile: c when chosen, x when only locked, a dot when neither. Chosen is
    /// tested first, so a tile with both marks active reads as c. "cxxxx" means the first tile is
    /// chosen and the next four are locked.
    /// </summary>
    private static string Marks(ShopUi shop, int from, int count) =>
        string.Concat(shop.ShopIconList.Skip(from).Take(count).Select(t => t.Choose.ActiveSelf ? 'c' : t.locked.ActiveSelf ? 'x' : '.'));

    [Fact]
    public void A_fresh_shop_shows_skin_zero_chosen_everything_else_locked_and_prices_of_300()
    {
        using var game = OpenShop(coins: 0);
        var shop = new UiScreens(game).Router.m_shopUi;
        Assert.Equal(GameState.Shopint, game.Levels.GetGameState());
        Assert.Equal(25, shop.ShopIconList.Count);
        Assert.Equal("cxxxx", Marks(shop, 0, 5));
        Assert.Equal(new string('x', 20), Marks(shop, 5, 20));
        Assert.All(shop.ShopIconList.Skip(1), t => Assert.True(t.mylock.ActiveSelf));
        Assert.Equal(300, shop.pifuQian);
        Assert.Equal(300, shop.wuqiLockQian);
        Assert.Equal("300", shop.lockBunText.Value);
    }

    [Fact]
    public void A_locked_tile_takes_no_tap_because_its_cover_catches_it()
    {
        using var game = OpenShop(coins: 0);
        var shop = new UiScreens(game).Router.m_shopUi;
        // The tap is only queued here; the following step delivers it.
        game.Scene.Ui.QueueTap(shop.ShopIconList[2].SceneObject);
        game.Step();
        Assert.Equal("cxxxx", Marks(shop, 0, 5));
        Assert.Equal(0, game.Scene.Store.GetInt(SaveKeys.LockPifu));

        // Repeats the tap on the unlocked tile to show that queued taps do reach tiles. The key's
        // presence is checked, because a saved skin 0 would read the same as the 0 seen above.
        game.Scene.Ui.QueueTap(shop.ShopIconList[0].SceneObject);
        game.Step();
        Assert.True(game.Scene.Store.HasKey(SaveKeys.LockPifu));
    }

    [Fact]
    public void Too_few_coins_play_the_hint_and_spend_nothing()
    {
        // One coin short of the first price of 300, the closest balance that must still be
        // refused.
        using var game = OpenShop(coins: 299);
        var shop = new UiScreens(game).Router.m_shopUi;
        game.Press("clockButton");
        Assert.Equal(AnimationNames.Tips, shop.aniTips!.CurrentStateName);
        Assert.Equal(299, game.Levels.GetExp());
        Assert.Equal("cxxxx", Marks(shop, 0, 5));
    }

    [Fact]
    public void Buying_every_skin_costs_300_500_800_1500_and_dresses_the_character_in_each()
    {
        // The four prices add up to 3100, so exactly 10 coins must be left at the end.
        using var game = OpenShop(coins: 3100 + 10);
        var shop = new UiScreens(game).Router.m_shopUi;
        // Skin 0 is owned from the start. Add returns false for a repeat, so the four purchases
        // must yield four different skins, in whatever order the shop picks them.
        var owned = new HashSet<int> { 0 };
        foreach (var price in new[] { 300, 500, 800, 1500 })
        {
            var before = game.Levels.GetExp();
            game.Press("clockButton");
            var skin = game.Scene.Store.GetInt(SaveKeys.LockPifu);

            Assert.True(owned.Add(skin));
            Assert.Equal(before - price, game.Levels.GetExp());
            Assert.Equal(game.Levels.GetExp().ToString(System.Globalization.CultureInfo.InvariantCulture), shop.money.Value);
            Assert.Equal(1, shop.ShopIconList.Take(5).Count(t => t.Choose.ActiveSelf));
            Assert.True(shop.ShopIconList[skin].Choose.ActiveSelf);
            Assert.False(shop.ShopIconList[skin].locked.ActiveSelf);
            Assert.Equal("guodong_" + skin, game.Player.PlayerRenderer!.Material!.Name);
        }

        Assert.Equal(10, game.Levels.GetExp());
        // With no skin left to buy, the purchase button goes away while the video button stays.
        Assert.False(shop.clockButton.ActiveSelf);
        Assert.True(shop.Btn_mid_vidio.ActiveSelf);
    }

    [Fact]
    public void Buying_a_hammer_marks_it_and_scrolls_the_list_to_it_and_a_saved_hammer_is_marked_on_reopening()
    {
        using var game = OpenShop(coins: 300);
        var shop = new UiScreens(game).Router.m_shopUi;
        game.Press("Btn_wuqi");
        game.Step();
        game.Press("clockButton");

        // The test doesn't assume which hammer is sold; it reads the index from the save and
        // derives the tile and scroll position from it.
        var hammer = game.Scene.Store.GetInt(SaveKeys.LockChuiZi);
        var data = game.Levels.GetSkinDataDictionary(ShopType.Wuqi)[hammer];
        Assert.Equal(0, game.Levels.GetExp());
        Assert.Equal(500, shop.wuqiLockQian);
        Assert.True(shop.ShopIconList[5 + hammer].Choose.ActiveSelf);
        Assert.Equal(new Vector2(35.15f, data.rectTransform_y), shop.Content.AnchoredPosition);

        game.Press("Btn_close_shop");
        Assert.Equal(GameState.InitReady, game.Levels.GetGameState());
        game.Press("Btn_shop");
        // Counting over the hammer tiles makes sure that reopening leaves a single mark, not an
        // extra one on another hammer.
        Assert.Equal(1, shop.ShopIconList.Skip(5).Count(t => t.Choose.ActiveSelf));
        Assert.True(shop.ShopIconList[5 + hammer].Choose.ActiveSelf);
    }

    [Fact]
    public void Play_starting_while_the_shop_is_open_closes_it_and_stays_in_play()
    {
        using var game = OpenShop(coins: 0);
        var ui = new UiScreens(game);
        // Starts play directly, without pressing the close button first, so the shop has to close
        // in response to the game starting.
        game.Levels.onStatrGame();
        Assert.Equal("---H---", ui.Visible);
        Assert.Equal(GameState.Play, game.Levels.GetGameState());
        Assert.NotNull(game.Scene.Find(ObjectNames.MainCamera));
        Assert.False(game.Scene.Find("ShopCanvas")!.GetComponent<ShopCanvas>()!.shopCamera.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_watched_video_adds_300_coins_on_either_page()
    {
        using var game = OpenShop(coins: 5);
        // A video isn't ready right after boot, so this wait lets it load before it is requested.
        UiScreens.Wait(game, 3.1f);
        game.Press("Btn_wuqi");
        game.Press("viewButton");
        UiScreens.Wait(game, ChannelCatalog.VideoSeconds + 0.1f);
        Assert.Equal(305, game.Levels.GetExp());
    }

    [Fact]
    public void The_shop_camera_frames_the_character_while_the_shop_is_open()
    {
        using var game = OpenShop(coins: 0);
        var canvas = game.Scene.Find("ShopCanvas")!.GetComponent<ShopCanvas>()!;
        var camera = canvas.shopCamera;
        Assert.True(camera.SceneObject.ActiveSelf);
        Assert.False(canvas.MainCamera!.ActiveSelf);
        Assert.Equal(game.Scene.Renderers.ActiveCamera, camera);
        var e = camera.Transform.LocalEulerAngles;
        Assert.Equal(20f, e.X, 3);
        // The yaw of -33 degrees is expected in its positive form, 360 - 33 = 327.
        Assert.Equal(360f - 33f, e.Y, 3);
        Assert.Equal(3f, e.Z, 3);
        var toCharacter = Vector3.Normalize(game.Player.Transform.Position - camera.Transform.Position);
        // The dot product of two unit vectors is the cosine of the angle between them, so above
        // 0.9 means the character is within about 26 degrees of the view axis.
        Assert.True(Vector3.Dot(toCharacter, camera.Transform.Forward) > 0.9f, "the character is in the middle of the shop camera's view");

        game.Press("Btn_close_shop");
        Assert.False(camera.SceneObject.ActiveSelf);
        Assert.True(canvas.MainCamera.ActiveSelf);
    }
}
