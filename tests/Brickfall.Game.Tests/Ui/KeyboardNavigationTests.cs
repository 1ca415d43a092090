/*
 * Drives the screens by keys and gamepad buttons alone and compares the name of the focused
 * control after each press. Walk collects those names, so an expected list reads as the path of
 * the focus. The first navigation key on a fresh screen only reveals the focus, which is why many
 * lists begin with the control that already had it. Confirm and back are then checked by their
 * effect on the game state, the open panels and the quit-panel event.
 */
using Brickfall.Engine;
using Brickfall.Sdk;

namespace Brickfall.Game.Tests.Ui;

/// <summary>Every screen works from the keyboard and the gamepad: the focus order, confirm and back.</summary>
public sealed class KeyboardNavigationTests
{
    /// <summary>
    /// Gives null when nothing is focused, so a lost focus fails as a plain mismatch instead of an
    /// exception.
    /// </summary>
    private static string? Focused(GameHarness game) => game.Scene.Ui.Focus.Focused?.Name;

    /// <summary>The focus after each press of <paramref name="key"/>.</summary>
    private static List<string?> Walk(GameHarness game, Key key, int presses)
    {
        // The list is filled before returning, not lazily, so two walks joined in one expression
        // press their keys in the written order.
        var seen = new List<string?>();
        for (var i = 0; i < presses; i++)
        {
            game.PressKey(key);
            seen.Add(Focused(game));
        }

        return seen;
    }

    [Fact]
    public void The_ready_screen_starts_on_play_tab_walks_it_in_reading_order_and_space_starts_without_gripping()
    {
        using var game = GameHarness.Boot();
        game.Step();
        Assert.Equal("Btn_start", Focused(game));
        Assert.False(game.Scene.Ui.Focus.Visible);

        // The first key only shows the focus; then rows from the top, left to right, round again.
        Assert.Equal(["Btn_start", "Btn_shop", "Btn_set", "Btn_start"], Walk(game, Key.Tab, 4));
        // Shift is held across the walk by queueing its down and up separately; Tab then steps
        // back from Btn_start round to Btn_set.
        game.Scene.Input.QueueKeyDown(Key.Shift);
        Assert.Equal(["Btn_set"], Walk(game, Key.Tab, 1));
        game.Scene.Input.QueueKeyUp(Key.Shift);
        // Unlike Tab, the arrows stop at the end. From Btn_set, Down goes to Btn_start, then
        // Btn_shop, and the third press stays there; Up returns to Btn_start.
        Assert.Equal(["Btn_start", "Btn_shop", "Btn_shop", "Btn_start"], Walk(game, Key.Down, 3).Concat(Walk(game, Key.Up, 1)));

        game.Scene.Input.QueueKeyDown(Key.Space);
        game.Step();
        Assert.Equal(GameState.Play, game.Levels.GetGameState());
        // The Space press that started the level is still down here, and it must not count as a
        // grip as well.
        Assert.False(game.Player.is_Btn);
        game.Scene.Input.QueueKeyUp(Key.Space);
        game.Step();

        // In play Space is the hold control again, and Enter does nothing until a focus is asked for.
        game.PressKey(Key.Space);
        Assert.True(game.Player.is_Btn);
        game.Step();
        game.PressKey(Key.Enter);
        Assert.Equal(GameState.Play, game.Levels.GetGameState());
        Assert.False(game.Scene.Ui.Focus.ShowsFocus);
    }

    [Fact]
    public void A_shift_tab_quicker_than_a_frame_still_steps_back()
    {
        using var game = GameHarness.Boot();
        game.Step();
        Assert.Equal(["Btn_start", "Btn_shop"], Walk(game, Key.Tab, 2));

        // As a key-sending tool or a quick hand gives it: all four changes before one frame.
        game.Scene.Input.QueueKeyDown(Key.Shift);
        game.Scene.Input.QueueKeyDown(Key.Tab);
        game.Scene.Input.QueueKeyUp(Key.Tab);
        game.Scene.Input.QueueKeyUp(Key.Shift);
        game.Step();

        // Shift is already up when the frame runs, so the step must use its state at the moment of
        // the Tab press. Read at the end of the frame, the same Tab would go forward from Btn_shop
        // to Btn_set.
        Assert.Equal("Btn_start", Focused(game));
    }

    [Fact]
    public void Escape_closes_the_top_page_then_the_panel_below_and_only_then_opens_the_quit_panel_which_escape_closes()
    {
        using var game = GameHarness.Boot();
        var ui = new UiScreens(game);
        var opened = new List<bool>();
        // Records each request to open (true) or close (false) the quit panel, which shows whether
        // an Escape was used up by something above it.
        game.Levels.onActionOpenEscUi.Subscribe(opened.Add);
        var settings = ui.Router.m_ReadyUi.set;
        game.Step();
        game.Press("Btn_set");
        game.Press("Btn_privacy");
        // Gives the page time to open and take the focus before the first Escape.
        game.Step(2);
        Assert.Equal(SdkPage.PrivacyPolicy, PublishingSdk.Instance.OpenPage);
        Assert.Equal("SdkPageBack", Focused(game));

        game.PressKey(Key.Escape);
        Assert.Equal(SdkPage.None, PublishingSdk.Instance.OpenPage);
        Assert.True(settings.ActiveSelf);
        game.PressKey(Key.Escape);
        Assert.False(settings.ActiveSelf);
        // Two Escapes have closed the page and the settings panel, and neither may also have
        // reached the quit panel.
        Assert.Empty(opened);

        game.PressKey(Key.Escape);
        Assert.Equal([true], opened);
        Assert.True(ui.Router.m_OutUi.SceneObject.ActiveSelf);
        Assert.Equal("Btn_cancel", Focused(game));
        // Home closes the quit panel just as Escape does, and raises the event with false.
        game.PressKey(Key.Home);
        Assert.False(ui.Router.m_OutUi.SceneObject.ActiveSelf);
        Assert.Equal([true, false], opened);
        Assert.Equal(1f, game.Scene.Time.TimeScale);

        // The shop goes back to the ready screen.
        game.Press("Btn_shop");
        game.Step();
        game.PressKey(Key.Escape);
        Assert.Equal(GameState.InitReady, game.Levels.GetGameState());
        Assert.Equal("R------", ui.Visible);
        // Leaving the shop by Escape adds no entry, so the quit panel was not asked for.
        Assert.Equal([true, false], opened);
    }

    [Fact]
    public void The_gamepad_moves_with_the_d_pad_confirms_with_a_goes_back_with_b_and_a_grips_in_play()
    {
        using var game = GameHarness.Boot();
        var ui = new UiScreens(game);
        game.Step();
        // The first press only shows the focus on Btn_start; the second moves it to the shop
        // control, which A then confirms.
        Assert.Equal(["Btn_start", "Btn_shop"], Walk(game, Key.GamepadDown, 2));
        game.PressKey(Key.GamepadA);
        game.Step();
        Assert.Equal(GameState.Shopint, game.Levels.GetGameState());
        game.PressKey(Key.GamepadB);
        Assert.Equal(GameState.InitReady, game.Levels.GetGameState());

        // No move is needed before this press: back on the ready screen, A starts the level.
        game.PressKey(Key.GamepadA);
        game.Step();
        Assert.Equal(GameState.Play, game.Levels.GetGameState());
        // Down and up are queued apart so that the grip can be seen during the hold and gone after
        // the release.
        game.Scene.Input.QueueKeyDown(Key.GamepadA);
        game.Step();
        Assert.True(game.Player.is_Btn);
        game.Scene.Input.QueueKeyUp(Key.GamepadA);
        game.Step();
        Assert.False(game.Player.is_Btn);

        game.PressKey(Key.GamepadB);
        Assert.True(ui.Router.m_OutUi.SceneObject.ActiveSelf);
        game.PressKey(Key.GamepadB);
        Assert.False(ui.Router.m_OutUi.SceneObject.ActiveSelf);
    }

    [Fact]
    public void On_the_victory_screen_the_focus_moves_to_continue_when_it_shows_enter_goes_on_and_escape_does_nothing()
    {
        // The random level differs from the current one, so this win brings up no lucky box to
        // take the focus.
        using var game = GameHarness.BootWith((SaveKeys.MyLevelLevel, 2), (SaveKeys.RandomLevel, 9));
        var opened = new List<bool>();
        game.Levels.onActionOpenEscUi.Subscribe(opened.Add);
        game.Levels.onStatrGame();
        game.Levels.onVictoryGame(2);
        // The victory screen appears five seconds after the win; the small extra avoids landing on
        // the boundary.
        UiScreens.Wait(game, 5.05f);
        Assert.Equal("Btn_sanbei", Focused(game));
        game.PressKey(Key.Escape);
        // Btn_jixu shows only later, about eight seconds after the win, and takes the focus from
        // Btn_sanbei. Escape was pressed in between and must have changed nothing.
        UiScreens.Wait(game, 3.1f);
        Assert.Equal("Btn_jixu", Focused(game));
        Assert.Empty(opened);

        game.PressKey(Key.Enter);
        UiScreens.Wait(game, 0.12f);
        // Going on from level 2 raises the level to 3.
        Assert.Equal(3, game.Levels.GetLevel());
    }

    [Fact]
    public void A_toggle_that_swaps_for_its_other_look_keeps_the_focus_in_its_place()
    {
        using var game = GameHarness.Boot();
        game.Step();
        // Up from Btn_start reaches Btn_set, where Enter opens the settings panel with the focus
        // on its first toggle.
        Assert.Equal(["Btn_start", "Btn_set"], Walk(game, Key.Up, 2));
        game.PressKey(Key.Enter);
        Assert.Equal("Btn_voice_open", Focused(game));
        // Only the end of the walk matters here, so the last of the three names is compared.
        Assert.Equal("Btn_shake_open", Walk(game, Key.Down, 3)[^1]);
        game.PressKey(Key.Enter);
        // Pressing the toggle hides the focused object and shows its counterpart. The focus must
        // pass to that counterpart, or the second Enter could not switch it back.
        Assert.Equal("Btn_shake_off", Focused(game));
        game.PressKey(Key.Enter);
        Assert.Equal("Btn_shake_open", Focused(game));

        // Back on the ready screen the focus is where the player left it, on the settings control.
        game.PressKey(Key.Escape);
        Assert.Equal("Btn_set", Focused(game));
    }

    [Fact]
    public void In_the_shop_locked_tiles_are_passed_over_and_a_tile_below_the_view_scrolls_into_it()
    {
        // Marks hammers 0 to 19 as owned so that the weapon tab has a full grid of tiles to walk,
        // while the skin tab keeps its locked ones.
        var owned = Enumerable.Range(0, 20).Select(id => (SaveKeys.OwnedHammer(id), 1));
        using var game = GameHarness.BootWith([(SaveKeys.Money, 0), .. owned]);
        var shop = new UiScreens(game).Router.m_shopUi;
        game.Press("Btn_shop");
        game.Step();

        // Only the first skin is owned: the walk goes from the tabs to it, the video control below, round
        // to the back control at the top and on.
        var skins = Walk(game, Key.Tab, 6);
        Assert.Equal(["Btn_pifu", "Btn_wuqi", "pifu(Clone)", "Btn_mid_vidio", "Btn_close_shop", "Btn_pifu"], skins);

        game.Press("Btn_wuqi");
        game.Step();
        var view = shop.wuqi.Transform.Find("Scroll View")!.SceneObject.GetComponent<RectTransform>()!.ScreenRect;
        Assert.Equal(["Btn_wuqi", "wuqi(Clone)"], Walk(game, Key.Tab, 2));
        var last = shop.ShopIconList[^1].GetComponent<RectTransform>()!;
        // The last tile must start out of view, or the scroll check at the end would prove
        // nothing.
        Assert.False(view.Contains(last.ScreenRect.Center));

        // Five rows of four: four steps down reach the last row, which scrolls into the view.
        Walk(game, Key.Down, 4);
        var focused = game.Scene.Ui.Focus.Focused!;
        // Compares the row and not the tile: sharing a parent and a height is enough, whichever
        // column the walk came down.
        Assert.Same(last.Transform.Parent, focused.Transform.Parent);
        Assert.Equal(last.ScreenRect.Center.Y, focused.GetComponent<RectTransform>()!.ScreenRect.Center.Y, 0.01f);
        Assert.True(view.Contains(last.ScreenRect.Center));
    }
}
