/*
 * Checks the timing of screen effects: rolling coins, the victory and quit panels, the hint's fade
 * and the unlock roulette. The tests drive the level events by hand, step a set number of frames
 * and look at the effect before, during and after its run. Many effects keep two values apart, the
 * exact one that the game sets at once and the eased one that the player sees, and the tests
 * assert on both. The frame counts are therefore tied to the durations of the effects.
 */
using Brickfall.Engine;

namespace Brickfall.Game.Tests.Ui;

public sealed class ScreenFeelTests
{
    /// <summary>
    /// The exact count is in the money text itself; the rolling number is a sibling named Count,
    /// reached through their common parent.
    /// </summary>
    private static Text Shown(Text money) => money.Transform.Parent!.Find("Count")!.SceneObject.GetComponent<Text>()!;

    /// <summary>
    /// This reads how visible the hint is, which is separate from whether its object is active.
    /// </summary>
    private static CanvasGroup HintLook(GameHarness game) =>
        game.Scene.Find("HintView")!.GetComponent<CanvasGroup>()!;

    [Fact]
    public void After_a_win_the_ready_screen_rolls_its_coins_up_as_the_flown_coins_land_while_the_true_count_is_exact_at_once()
    {
        using var game = GameHarness.BootWith((SaveKeys.Money, 100), (SaveKeys.RandomLevel, 30));
        var ready = new UiScreens(game).Router.m_ReadyUi;
        game.Step();
        Assert.Equal("100", Shown(ready.m_money).Value);
        game.Levels.onStatrGame();
        game.Levels.onVictoryGame(4);

        game.Levels.Settlement(isV: true, isAddCoin: true);
        // The win of 4 pays 120 here, so the exact count goes from 100 to 220 before a frame has
        // run.
        Assert.Equal("220", ready.m_money.Value);
        game.Step(20);
        var flying = game.Scene.Find("CoinFlight")!.Transform;
        Assert.Contains(flying.Children, c => c.SceneObject.ActiveSelf);
        // After 20 frames the coins are in the air and none has landed, so the shown count has not
        // moved.
        Assert.Equal("100", Shown(ready.m_money).Value);
        game.Step(40);
        // After 60 frames in all the roll must be strictly between its ends; after 120 it must be
        // done.
        Assert.InRange(int.Parse(Shown(ready.m_money).Value, System.Globalization.CultureInfo.InvariantCulture), 101, 219);
        game.Step(60);
        Assert.Equal("220", Shown(ready.m_money).Value);
        Assert.DoesNotContain(flying.Children, c => c.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_count_hidden_while_it_rolls_comes_back_at_its_number_with_no_coins_flying_for_it()
    {
        using var game = GameHarness.BootWith((SaveKeys.Money, 100), (SaveKeys.RandomLevel, 30));
        var ready = new UiScreens(game).Router.m_ReadyUi;
        game.Step();
        game.Levels.onStatrGame();
        game.Levels.onVictoryGame(4);
        game.Levels.Settlement(isV: true, isAddCoin: true);
        game.Step(60);
        // This makes sure the roll is really interrupted; had it finished, the rest would prove
        // nothing.
        Assert.NotEqual("220", Shown(ready.m_money).Value);

        // The player starts the next level before the count has landed, then comes back to the ready screen.
        ready.SceneObject.SetActive(false);
        game.Step(10);
        ready.SceneObject.SetActive(true);
        game.Step(2);

        // Two frames are far too few for a roll, so the count must have jumped to its end.
        Assert.Equal("220", Shown(ready.m_money).Value);
        Assert.DoesNotContain(game.Scene.Find("CoinFlight")!.Transform.Children, c => c.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_victory_screen_eases_in_counts_its_reward_up_from_zero_and_stamps_the_level_just_won()
    {
        using var game = GameHarness.BootWith((SaveKeys.MyLevelLevel, 2), (SaveKeys.RandomLevel, 30));
        var victory = new UiScreens(game).Router.m_victoryUi;
        game.Levels.onStatrGame();
        game.Levels.onVictoryGame(3);
        victory.SceneObject.SetActive(true);
        var look = victory.SceneObject.GetComponent<CanvasGroup>()!;
        var reward = victory.Text_reward.Transform.Parent!.Find("Reward")!.SceneObject.GetComponent<Text>()!;
        // Saved level 2 is the third level, hence index 2 in the strip.
        var stamp = victory.levelObj[2].Transform.Find("Won")!.SceneObject;

        game.Step(2);
        Assert.InRange(look.Alpha, 0.01f, 0.99f);
        Assert.True(victory.Transform.LocalScale.X < 1f);
        // The exact reward is complete from the start, while its sibling label is still counting
        // below 90.
        Assert.Equal("90", victory.Text_reward.Value);
        Assert.InRange(int.Parse(reward.Value, System.Globalization.CultureInfo.InvariantCulture), 0, 89);
        Assert.False(stamp.ActiveSelf);
        game.Step(60);

        Assert.Equal(1f, look.Alpha);
        Assert.Equal(1f, victory.Transform.LocalScale.X);
        Assert.Equal("90", reward.Value);
        Assert.True(stamp.ActiveSelf, "the current dot, level 3, is stamped");
        Assert.True(victory.image1[2].ActiveSelf, "under its stamp the dot keeps the current look");
        // Counting the stamps makes sure the other dots stay without one.
        Assert.Equal(1, victory.levelObj.Count(d => d.Transform.Find("Won")!.SceneObject.ActiveSelf));
    }

    [Fact]
    public void The_quit_panel_eases_in_while_it_holds_the_game_still_and_a_long_frame_does_not_skip_it()
    {
        using var game = GameHarness.Boot();
        var card = new UiScreens(game).Router.m_OutUi.Transform.Find("Card")!;
        game.Levels.onStatrGame();

        game.PressKey(Key.Escape);
        // The time scale is 0 from here on, so the easing can only finish if it does not run on
        // scaled time.
        Assert.Equal(0f, game.Scene.Time.TimeScale);
        Assert.True(card.LocalScale.X < 1f);

        // A frame that took long, as the first after a hitch can, moves the easing on by a step only.
        game.Scene.Frame(1.5f);
        // A frame of 1.5 seconds counted in full would end the easing, which needs no more than
        // the 30 steps below.
        Assert.True(card.LocalScale.X < 1f);
        game.Step(30);

        Assert.Equal(1f, card.LocalScale.X);
        Assert.Equal(1f, card.SceneObject.GetComponent<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void The_hint_fades_in_a_moment_after_a_let_go_out_at_once_on_a_grip_and_at_a_fail_and_is_quieter_from_level_four()
    {
        using var game = GameHarness.BootWith((SaveKeys.RandomLevel, 30));
        var hint = new UiScreens(game).Router.xinshouzhiying;
        game.Step(20);
        Assert.Equal(1f, HintLook(game).Alpha);
        game.Levels.onStatrGame();
        game.Levels.onBtn(true);
        game.Step(12);
        Assert.False(hint.ActiveSelf);
        // The grip turns the hint off and its fade is over within 12 frames.
        Assert.Equal(0f, HintLook(game).Alpha);

        game.Levels.onBtn(false);
        game.Step(12);
        Assert.True(hint.ActiveSelf, "the rule shows it at once");
        // The object is active again, but the fade waits: still 0 after 12 frames and full after
        // 42.
        Assert.Equal(0f, HintLook(game).Alpha);
        game.Step(30);
        Assert.Equal(1f, HintLook(game).Alpha);
        game.Levels.onBtn(true);
        game.Step(2);
        Assert.True(HintLook(game).Alpha < 1f);

        // A lost level is no time for a lesson: the fail screen shows without the hint under it.
        game.Levels.onBtn(false);
        // These frames bring the hint back to full, so the fail has something to fade out.
        game.Step(40);
        game.Levels.onEndGame();
        game.Step(12);
        // The fail leaves the object active and takes away only its opacity.
        Assert.True(hint.ActiveSelf);
        Assert.Equal(0f, HintLook(game).Alpha);

        using var later = GameHarness.BootWith((SaveKeys.MyLevelLevel, HintPresenter.QuietFromLevel), (SaveKeys.RandomLevel, 30));
        later.Step(30);
        // The range excludes both hidden and full, so a quieter hint must still be visible.
        Assert.InRange(HintLook(later).Alpha, 0.2f, 0.8f);
    }

    [Fact]
    public void The_unlock_spins_a_spotlight_over_the_locked_tiles_and_stops_on_the_new_item_which_stays_veiled_and_unmarked_till_then()
    {
        using var game = GameHarness.BootWith((SaveKeys.Money, 1000));
        game.Press("Btn_shop");
        game.Step();
        var shop = new UiScreens(game).Router.m_shopUi;
        var spotlight = game.Scene.Find("ShopUi")!.GetComponent<UnlockRoulette>()!.spotlight;
        var visited = new HashSet<Transform>();

        game.Press("clockButton");
        // The first five tiles are the skins, and Single also fails if more than one of them is
        // marked as chosen.
        var won = shop.ShopIconList.Take(5).Single(t => t.Choose.ActiveSelf);
        var veil = won.Transform.Find("Veil");
        Assert.NotNull(veil);
        Assert.True(veil.SceneObject.ActiveSelf, "the new skin is unlocked at once but looks locked while the roulette runs");
        Assert.False(won.locked.ActiveSelf);
        game.Step();
        // MarkOpacity takes the highest alpha among the mark's drawn widgets and throws if there
        // are none, so 0 means drawn but fully transparent.
        Assert.True(MarkOpacity(game, won) == 0f, "its chosen mark reaches past the veil and would give the result away");
        // The loop ends a few frames short of the spin's length, so the spotlight is sampled only
        // while it runs. A spin of 2 seconds would give 114 steps.
        for (var i = 0; i < (int)(UnlockRoulette.SpinSeconds * 60) - 6; i++)
        {
            game.Step();
            // The spotlight is parented to the tile it is over, so its parent tells where it is;
            // the set drops repeats.
            visited.Add(spotlight.Transform.Parent!);
        }

        Assert.True(visited.Count >= 3, "the spotlight passes several tiles");
        // The first skin is left out, as the spotlight may pass only over tiles that were locked
        // before the unlock.
        var lockedSkins = shop.ShopIconList.Take(5).Skip(1).Select(tile => tile.Transform).ToList();
        Assert.All(visited, t => Assert.Contains(t, lockedSkins));
        game.Step(40);
        Assert.False(veil.SceneObject.ActiveSelf);
        Assert.False(spotlight.SceneObject.ActiveSelf);
        Assert.Equal(won.Transform, spotlight.Transform.Parent);
        Assert.Equal(1f, MarkOpacity(game, won));
    }

    /// <summary>How opaque the tile's chosen mark is drawn, at its most opaque widget.</summary>
    private static float MarkOpacity(GameHarness game, ShopIcon tile) =>
        game.Scene.Ui.BuildDrawList().Where(i => Under(i.Widget.Transform, tile.Choose.Transform)).Max(i => i.Color.A);

    /// <summary>
    /// Compares the transforms themselves, not names, and counts the root as under itself.
    /// </summary>
    private static bool Under(Transform? t, Transform root)
    {
        for (; t != null; t = t.Parent)
        {
            if (t == root)
            {
                return true;
            }
        }

        return false;
    }
}
