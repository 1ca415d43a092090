/*
 * Checks what the figure carries and wears: which hammer hangs in the holder, which skin material
 * its parts share, and that the shop's entries lead to loadable assets. Choices reach the figure
 * either through LoadChuiZi during a game or through saved values given to the harness before
 * boot. The chosen hammer's number is written back to the store.
 */
using Brickfall.Engine;

namespace Brickfall.Game.Tests.Players;

public sealed class PlayerEquipmentTests
{
    [Fact]
    public void The_default_hammer_is_carried_until_one_is_chosen_and_each_choice_is_loaded_once()
    {
        using var game = GameHarness.Boot();
        var player = game.Player;
        var holder = player.chuiziObj!.Transform;
        Assert.Equal(["chuizi_22(Clone)"], holder.Children.Select(c => c.Name));
        Assert.Same(holder.GetChild(0).SceneObject, player.wuqiPlayerNode.obj);

        var hammers = game.Levels.GetSkinDataDictionary(ShopType.Wuqi);
        player.LoadChuiZi(hammers[5]);
        player.LoadChuiZi(hammers[3]);
        // Choosing 5 again must reuse the loaded copy. The holder then has three children, the
        // default 22 plus 5 and 3, with just the last choice active.
        player.LoadChuiZi(hammers[5]);

        Assert.Equal(3, holder.ChildCount);
        Assert.Equal(["chuizi_5(Clone)"], holder.Children.Where(c => c.SceneObject.ActiveSelf).Select(c => c.Name));
        Assert.Equal("chuizi_5(Clone)", player.wuqiPlayerNode.obj!.Name);
        Assert.NotNull(player.wuqiPlayerNode.rig);
        Assert.Equal(5, game.Scene.Store.GetInt(SaveKeys.LockChuiZi));
    }

    [Fact]
    public void A_saved_hammer_and_skin_are_worn_from_the_start()
    {
        using var game = GameHarness.BootWith((SaveKeys.LockChuiZi, 7), (SaveKeys.LockPifu, 3));
        var player = game.Player;

        Assert.Equal("chuizi_7(Clone)", player.wuqiPlayerNode.obj!.Name);
        var skin = game.Scene.Assets.Load<Material>(AssetPaths.SkinMaterial(3));
        Assert.Same(skin, player.PlayerRenderer!.Material);
        // OfType drops parts that have no mesh renderer.
        Assert.All(player._list.SelectMany(g => g).Select(n => n.renderer).OfType<MeshRenderer>(), r => Assert.Same(skin, r.Material));
        // Saved skin 3 switches on the trail at index 3 and leaves the other four off.
        Assert.Equal([false, false, false, true, false], player.Eff_trail_List.Select(t => t.ActiveSelf));
    }

    [Fact]
    public void Every_hammer_and_shop_item_has_its_template_and_icon()
    {
        using var game = GameHarness.Boot();
        foreach (var hammer in game.Levels.GetSkinDataDictionary(ShopType.Wuqi).Values)
        {
            var obj = game.Scene.Instantiate(hammer.url);
            Assert.Contains('_', obj.Name);
            Assert.NotNull(obj.GetComponent<Rigidbody>());
            Assert.NotNull(game.Scene.Assets.TryLoad<Sprite>(hammer.headImge));
        }

        Assert.All(game.Levels.GetSkinDataDictionary(ShopType.Pifu).Values, skin => Assert.NotNull(game.Scene.Assets.TryLoad<Sprite>(skin.headImge)));
    }
}
