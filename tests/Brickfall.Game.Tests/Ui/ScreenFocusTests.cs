/*
 * Opens thirteen screens one at a time and checks Tab order and the Escape key on each. Screens
 * pairs a screen's name with its expected controls; Open turns the name into a booted game
 * standing on that screen; ReadingOrder walks the focus with Tab and lists what it meets. The test
 * then presses Escape once and switches on the same name to check the result. The names therefore
 * have to agree between the table and both switches.
 */
using Brickfall.Engine;
using Brickfall.Sdk;

namespace Brickfall.Game.Tests.Ui;

/// <summary>For every screen: the controls the focus walks through, in reading order, and what the back
/// key does there.</summary>
public sealed class ScreenFocusTests
{
    /// <summary>
    /// The first control in a row is also the point from which ReadingOrder writes its list. A name
    /// without a case in Open stays on the ready screen, as "ready" itself does.
    /// </summary>
    public static TheoryData<string, string[]> Screens => new()
    {
        { "ready", ["Btn_set", "Btn_start", "Btn_shop"] },
        { "settings", ["Btn_set_close", "Btn_voice_open", "Btn_Music_down", "Btn_Music_up", "Btn_Sound_down", "Btn_Sound_up", "Btn_shake_open", "Btn_lang_en", "Btn_lang_zh", "Btn_privacy", "Btn_terms"] },
        { "privacy", ["SdkPageBack"] },
        { "shop", ["Btn_close_shop", "Btn_pifu", "Btn_wuqi", "pifu(Clone)", "clockButton", "viewButton"] },
        { "play", ["Btn_pause", "Btn_restart"] },
        { "pause", ["Btn_resume"] },
        { "quit panel", ["Btn_quit", "Btn_cancel"] },
        { "fail", ["Btn_revive", "Btn_fangqi"] },
        { "victory", ["Btn_sanbei", "Btn_jixu"] },
        { "lucky box", ["box0", "box1", "box2", "box3", "box4", "box5", "box6", "box7", "box8"] },
        { "exit dialog", ["ExitQuit", "ExitCancel"] },
        { "rewarded video", ["AdVideoClose"] },
        { "interstitial", [SDKManager.InterstitialCloseControl] },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Each_screen_offers_its_controls_in_reading_order_and_the_back_key_goes_back_one_step(string screen, string[] order)
    {
        using var game = Open(screen);
        var ui = new UiScreens(game);
        Assert.Equal(string.Join(",", order), string.Join(",", ReadingOrder(game, order[0])));

        var opened = new List<bool>();
        // Subscribing just before the key press keeps the list to what that press raises: true for
        // opening the quit panel, false for closing it.
        game.Levels.onActionOpenEscUi.Subscribe(opened.Add);
        game.PressKey(Key.Escape);
        var sdk = PublishingSdk.Instance;
        switch (screen)
        {
            case "ready":
                Assert.Equal([true], opened);
                Assert.True(ui.Router.m_OutUi.SceneObject.ActiveSelf);
                break;
            case "play":
                Assert.Equal([true], opened);
                break;
            case "settings":
                Assert.False(ui.Router.m_ReadyUi.set.ActiveSelf);
                break;
            case "privacy":
                Assert.Equal(SdkPage.None, sdk.OpenPage);
                // One step back closes the page only; the settings panel beneath it must stay
                // open.
                Assert.True(ui.Router.m_ReadyUi.set.ActiveSelf);
                break;
            case "shop":
                Assert.Equal(GameState.InitReady, game.Levels.GetGameState());
                break;
            case "pause":
                Assert.False(game.Scene.Time.Paused);
                break;
            case "quit panel":
                Assert.Equal([false], opened);
                Assert.False(ui.Router.m_OutUi.SceneObject.ActiveSelf);
                break;
            case "fail" or "victory" or "lucky box":
                // No step back from a level's ending: the key does nothing.
                Assert.Empty(opened);
                // The ending must still offer the same controls after the key.
                Assert.Equal(string.Join(",", order), string.Join(",", ReadingOrder(game, order[0])));
                break;
            case "exit dialog":
                Assert.False(sdk.ExitDialogOpen);
                break;
            case "rewarded video":
                Assert.Null(sdk.ActiveVideo);
                break;
            case "interstitial":
                Assert.Null(sdk.ActiveInterstitial);
                break;
        }
    }

    /// <summary>The focus walked with Tab once round, written from <paramref name="start"/> on (Tab goes
    /// round, so where the screen's focus starts is not where reading starts).</summary>
    private static List<string> ReadingOrder(GameHarness game, string start)
    {
        // The first Tab puts the focus on some control, and the walk begins from there.
        game.PressKey(Key.Tab);
        var seen = new List<string>();
        // The walk stops at the first name seen twice. The limit of 20 is above the longest row,
        // 11 controls, and ends a walk that never repeats.
        for (var i = 0; i < 20; i++)
        {
            var name = game.Scene.Ui.Focus.Focused?.Name ?? "(none)";
            if (seen.Contains(name))
            {
                break;
            }

            seen.Add(name);
            game.PressKey(Key.Tab);
        }

        // If the walk met Btn_start, Btn_shop, Btn_set and should start at Btn_set, first is 2 and
        // the result is Btn_set, Btn_start, Btn_shop. A start that was not met gives -1, raised to
        // 0, so the list stays as walked and the comparison shows it.
        var first = Math.Max(0, seen.IndexOf(start));
        return [.. seen.Skip(first), .. seen.Take(first)];
    }

    /// <summary>
    /// The caller owns the returned game and has to dispose it.
    /// </summary>
    private static GameHarness Open(string screen)
    {
        // The quit panel and the exit dialog are opened by the same Escape press; the channel
        // decides which one appears.
        var channel = screen == "exit dialog" ? "vivo" : SdkOptions.DefaultChannel;
        var lucky = screen == "lucky box";
        // A lucky level equal to the saved level 3 makes the win lead to the lucky box; 10 keeps
        // it out of the other screens.
        var game = GameHarness.Boot(
            StoreWith((SaveKeys.MyLevelLevel, 3), (SaveKeys.RandomLevel, lucky ? 3 : 10)),
            channel: channel);
        game.Step();
        switch (screen)
        {
            case "settings":
                game.Press("Btn_set");
                break;
            case "privacy":
                game.Press("Btn_set");
                game.Press("Btn_privacy");
                break;
            case "shop":
                game.Press("Btn_shop");
                break;
            case "play":
                game.Press("Btn_start");
                break;
            case "pause":
                game.Press("Btn_start");
                UiScreens.Wait(game, 0.5f);
                game.PressKey(Key.P);
                break;
            case "quit panel" or "exit dialog":
                game.PressKey(Key.Escape);
                break;
            case "fail":
                UiScreens.Wait(game, 3.1f);
                game.Levels.onStatrGame();
                game.Levels.onEndGame();
                UiScreens.Wait(game, 3.1f);
                break;
            case "victory" or "lucky box":
                game.Levels.onStatrGame();
                game.Levels.onVictoryGame(2);
                // Both screens follow from the same win and differ only in the lucky level and in
                // how long the wait is.
                UiScreens.Wait(game, lucky ? 5.05f : 8.2f);
                break;
            case "rewarded video":
                UiScreens.Wait(game, 3.1f);
                game.Press("Btn_shop");
                game.Press("viewButton");
                break;
            case "interstitial":
                UiScreens.Wait(game, 2.2f);
                SDKManager.ShowInterstitial("level_win");
                break;
        }

        // The last presses and calls get two frames to take effect before the focus is walked.
        game.Step(2);
        return game;
    }

    /// <summary>
    /// The values are written before the boot, so the game starts from them as from an earlier
    /// session.
    /// </summary>
    private static MemoryKeyValueStore StoreWith(params (string Key, int Value)[] saved)
    {
        var store = new MemoryKeyValueStore();
        foreach (var (key, value) in saved)
        {
            store.SetInt(key, value);
        }

        return store;
    }
}
