/*
 * Checks which skins and hammers are owned, how random unlocks are drawn and saved, and what the
 * catalogue says about each item. Ownership lives in lockDictionary as 1 or 0 per id and is loaded
 * from the store at boot, so tests seed the store or boot twice on the same one. RandomLockNum
 * draws an item, marks it owned, saves it and returns its id. Each draw therefore changes what the
 * next can give, and the order of calls matters.
 */
using Brickfall.Engine;

namespace Brickfall.Game.Tests.Core;

public sealed class ShopTests
{
    [Fact]
    public void A_first_start_owns_skin_zero_only()
    {
        using var game = GameHarness.Boot();

        Assert.Equal([1, 0, 0, 0, 0], game.Game.lockDictionary[ShopType.Pifu]);
        Assert.Equal(Enumerable.Repeat(0, 20), game.Game.lockDictionary[ShopType.Wuqi]);
        // Mind the name: isLock returns true for an item that is owned, and the "LockAll" methods
        // return true when everything is owned.
        Assert.True(game.Game.isLock(ShopType.Pifu, 0));
        Assert.False(game.Game.isPifuLockAll() || game.Game.isWuqiLockAll() || game.Game.isLockAll());
        Assert.Contains("皮肤数量：5", game.LogLines);
    }

    [Fact]
    public void Skin_unlocks_draw_each_remaining_skin_once()
    {
        using var game = GameHarness.Boot();

        // Skin 0 is owned from the start, so four draws exhaust the five skins. The ids are sorted
        // before comparing because their order is random.
        var ids = Enumerable.Range(0, 4).Select(_ => game.Game.RandomLockNum(ShopType.Pifu)).ToList();

        Assert.Equal([1, 2, 3, 4], ids.Order());
        Assert.All(ids, id => Assert.Equal(1, game.Scene.Store.GetInt("lockpifu_" + id)));
        Assert.True(game.Game.isPifuLockAll());
        // isLockAll needs both kinds complete, and no hammer is owned yet.
        Assert.False(game.Game.isLockAll());
        // With nothing left to draw the method throws, so callers have to check isPifuLockAll
        // first.
        Assert.Throws<InvalidOperationException>(() => game.Game.RandomLockNum(ShopType.Pifu));
    }

    [Fact]
    public void Hammer_unlocks_cover_all_twenty_and_survive_a_restart()
    {
        var store = new MemoryKeyValueStore();
        using (var game = GameHarness.Boot(store))
        {
            var first = game.Game.RandomLockNum(ShopType.Wuqi);
            Assert.Equal(1, store.GetInt("lockWuqi_" + first));
        }

        using var again = GameHarness.Boot(store);
        // Entries are 1 or 0, so the sum counts the owned hammers: the one drawn before the
        // restart.
        Assert.Equal(1, again.Game.lockDictionary[ShopType.Wuqi].Sum());
        var rest = Enumerable.Range(0, 19).Select(_ => again.Game.RandomLockNum(ShopType.Wuqi)).ToList();
        Assert.Equal(19, rest.Distinct().Count());
        Assert.True(again.Game.isWuqiLockAll());
        // The counter only repeats the draw four times, for the skins other than 0; it does not
        // choose the id.
        for (var i = 1; i < 5; i++)
        {
            again.Game.RandomLockNum(ShopType.Pifu);
        }

        Assert.True(again.Game.isLockAll());
    }

    [Fact]
    public void A_key_holding_zero_is_skipped_by_the_unlock_until_no_key_is_missing()
    {
        // Skin 0 is given back at boot even though its key holds 0. Skin 1 stays not owned, but
        // its key exists.
        using var game = GameHarness.BootWith(("lockpifu_0", 0), ("lockpifu_1", 0), ("lockpifu_2", 1));

        Assert.Equal([1, 0, 1, 0, 0], game.Game.lockDictionary[ShopType.Pifu]);
        Assert.Equal(1, game.Scene.Store.GetInt("lockpifu_0"));
        Assert.False(game.Game.isLock(ShopType.Pifu, 1));
        // Draws prefer skins whose key is missing from the store, here 3 and 4, and pass over skin
        // 1 while any such key remains.
        var drawn = new[] { game.Game.RandomLockNum(ShopType.Pifu), game.Game.RandomLockNum(ShopType.Pifu) };
        Assert.Equal([3, 4], drawn.Order());

        // Every key now exists, yet skin 1 still reads as not owned: the unlock the shop sells gives it.
        Assert.Equal(1, game.Game.RandomLockNum(ShopType.Pifu));
        Assert.True(game.Game.isPifuLockAll());
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(7, 0f)]
    [InlineData(8, 174f)]
    [InlineData(12, 392f)]
    [InlineData(19, 440f)]
    public void The_hammer_catalogue_names_its_assets(int id, float scrollY)
    {
        using var game = GameHarness.Boot();

        var hammer = game.Levels.GetSkinDataDictionary(ShopType.Wuqi)[id];

        Assert.Equal((id, 1, AssetPaths.HammerName(id)), (hammer.id, hammer.Tpye, hammer.name));
        Assert.Equal(AssetPaths.HammerIcon(id), hammer.headImge);
        Assert.Equal(AssetPaths.Hammer(id), hammer.url);
        Assert.Equal(scrollY, hammer.rectTransform_y);
        // There are only five skins, so the hammer id is folded into their range: 19 % 5 = 4.
        var skin = game.Levels.GetSkinDataDictionary(ShopType.Pifu)[id % 5];
        Assert.Equal((AssetPaths.SkinIcon(id % 5), "", 100f), (skin.headImge, skin.url, skin.rectTransform_y));

        // Content has what the catalogue names.
        Assert.NotNull(game.Scene.Assets.Load<Sprite>(hammer.headImge));
        Assert.NotNull(game.Scene.Assets.Load<Sprite>(skin.headImge));
        // Icons are loaded as sprites, but a hammer's url names a scene template, so it is looked
        // up with HasTemplate.
        Assert.True(game.Scene.Assets.HasTemplate(hammer.url));
    }
}
