/*
 * Tests the router that decides which of the seven screens are visible. A table runs single
 * operations against known starting looks, and the remaining tests let level events and timers
 * drive the same router. Visibility is compared as one string with a fixed column for each screen.
 * Further checks cover the event subscriptions, the native ad and the hint shown during play.
 */
using Brickfall.Sdk;

namespace Brickfall.Game.Tests.Ui;

public sealed class MainUiTests
{
    /// <summary>Each operation from two starting points, every screen hidden and every screen shown: a
    /// screen the operation leaves alone keeps its starting look. Letters are the screens in column order
    /// (R ready, F fail, V victory, H HUD, S shop, L lucky box, Q quit panel); "-" is hidden.</summary>
    [Theory]
    [InlineData("onActionInitLevel", "R------", "R---SLQ")]
    [InlineData("onActionStatrGame", "---H---", "---H-LQ")]
    [InlineData("onActionEndFail", "-F-----", "-F-HSLQ")]
    [InlineData("onActionVictory", "-------", "RFVHSLQ")]
    [InlineData("Vic_1", "--V----", "--V-SLQ")]
    [InlineData("onActionOpenLuckly", "-------", "RFVHSLQ")]
    [InlineData("Vic_2", "-----L-", "----SLQ")]
    [InlineData("OpenShop", "----S--", "----SLQ")]
    [InlineData("CloseShop", "R------", "R----LQ")]
    [InlineData("CloseLuckUi", "--V----", "--V-S-Q")]
    [InlineData("onActionOpenEscUi(false)", "-------", "RFVHSL-")]
    [InlineData("onActionOpenEscUi(true)", "------Q", "RFVHSLQ")]
    public void Each_operation_shows_and_hides_its_screens(string operation, string fromHidden, string fromShown)
    {
        // Two passes tell a screen the operation sets from one it ignores. For CloseShop,
        // "R------" and "R----LQ" mean that R is shown, L and Q are left alone, and the rest are
        // hidden.
        foreach (var (start, expected) in new[] { (false, fromHidden), (true, fromShown) })
        {
            using var game = GameHarness.Boot();
            var ui = new UiScreens(game);
            foreach (var screen in ui.All)
            {
                // Overrides the look left by booting, so the result depends on the operation
                // alone.
                screen.SetActive(start);
            }

            Run(ui.Router, operation);

            Assert.Equal(expected, ui.Visible);
        }
    }

    private static void Run(MainUi router, string operation)
    {
        // The two cases that take an argument are called directly. The others are found by name
        // among the public methods, so renaming one in MainUi breaks its table row at run time,
        // not at compile time.
        switch (operation)
        {
            case "onActionOpenEscUi(false)": router.onActionOpenEscUi(false); break;
            case "onActionOpenEscUi(true)": router.onActionOpenEscUi(true); break;
            default: typeof(MainUi).GetMethod(operation)!.Invoke(router, null); break;
        }
    }

    [Fact]
    public void A_fresh_game_shows_the_ready_screen_and_the_hint_and_the_level_flow_switches_screens()
    {
        using var game = GameHarness.Boot();
        var ui = new UiScreens(game);
        Assert.Equal("R------", ui.Visible);
        Assert.True(ui.Router.xinshouzhiying.ActiveSelf);

        game.Levels.onStatrGame();
        Assert.Equal("---H---", ui.Visible);

        game.Levels.onEndGame();
        Assert.Equal("-F-H---", ui.Visible);
        // The native ad belongs to the fail screen: it is there once the level is lost and gone
        // after settlement.
        Assert.NotNull(PublishingSdk.Instance.NativeAd);

        game.Levels.Settlement(isV: false, isAddCoin: true);
        Assert.Equal("R------", ui.Visible);
        Assert.Null(PublishingSdk.Instance.NativeAd);
    }

    [Theory]
    [InlineData(false, "---H---", "--V----")]
    [InlineData(true, "---H---", "--V--L-")]
    public void A_win_keeps_the_hud_for_five_seconds_then_shows_victory_and_on_the_lucky_level_the_lucky_box(bool lucky, string before, string after)
    {
        // Equal level numbers (4 and 4) make the win a lucky one; 9 makes it an ordinary one.
        using var game = GameHarness.BootWith((SaveKeys.MyLevelLevel, 4), (SaveKeys.RandomLevel, lucky ? 4 : 9));
        var ui = new UiScreens(game);
        game.Levels.onStatrGame();
        game.Levels.onVictoryGame(2);

        // The two waits end at 4.9 and 5.1 seconds, one on each side of the switch.
        UiScreens.Wait(game, 4.9f);
        Assert.Equal(before, ui.Visible);
        UiScreens.Wait(game, 0.2f);
        Assert.Equal(after, ui.Visible);
    }

    [Fact]
    public void Re_enabling_the_router_leaves_one_subscription_per_event()
    {
        // Level and random level are both 2, so the win below takes the lucky path.
        using var game = GameHarness.BootWith((SaveKeys.MyLevelLevel, 2), (SaveKeys.RandomLevel, 2));
        var ui = new UiScreens(game);
        var levels = game.Levels;
        var before = levels.onActionOpenLuckly.HandlerCount;

        // Disabling must drop the handlers that enabling adds, or the count would grow with each
        // cycle.
        ui.Router.Enabled = false;
        ui.Router.Enabled = true;
        Assert.Equal(before, levels.onActionOpenLuckly.HandlerCount);

        var timers = game.Scene.Timers.PendingCount;
        levels.onStatrGame();
        levels.onVictoryGame(1);
        // Starting and winning add exactly two timers. A handler subscribed twice would schedule
        // its timer twice and raise the number.
        Assert.Equal(timers + 2, game.Scene.Timers.PendingCount);
    }

    [Fact]
    public void The_hint_hides_while_holding_during_play_and_shows_on_release()
    {
        using var game = GameHarness.Boot();
        var ui = new UiScreens(game);
        game.Levels.onStatrGame();

        game.PointerDown("HoldButton");
        // The test sets the hold on the control and the character's flag together, then steps a
        // frame so that the router can react.
        game.Player.isGua = true;
        game.Step();
        Assert.False(ui.Router.xinshouzhiying.ActiveSelf);

        game.PointerUp("HoldButton");
        game.Player.isGua = false;
        game.Step();
        Assert.True(ui.Router.xinshouzhiying.ActiveSelf);
    }
}
