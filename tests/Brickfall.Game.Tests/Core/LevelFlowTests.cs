/*
 * Follows LevelManager through a level: start, play, death or victory, and the settlement that
 * builds the next one. RecordEvents subscribes to the manager's events and writes each into one
 * list, so a joined string shows both which events were raised and in what order. Tests subscribe
 * after any set-up whose events should not count. State, level and coins are then read from the
 * manager and also from the store, because progress has to be saved as well as held in memory. One
 * test uses a bare scene to cover the time before a character exists.
 */
namespace Brickfall.Game.Tests.Core;

public sealed class LevelFlowTests
{
    /// <summary>Records the events of the game state in the order they are raised.</summary>
    private static List<string> RecordEvents(LevelManager levels)
    {
        // The list is returned at once and goes on filling as events arrive, so callers keep it
        // and read it after acting. Events that pass a flag are stored with its value, as in
        // "OpenShop:True".
        var events = new List<string>();
        levels.onActionInitLevel.Subscribe(() => events.Add("InitLevel"));
        levels.onActionStatrGame.Subscribe(() => events.Add("StatrGame"));
        levels.onActionEndFail.Subscribe(() => events.Add("EndFail"));
        levels.onActionVictory.Subscribe(() => events.Add("Victory"));
        levels.onActionOpenLuckly.Subscribe(() => events.Add("OpenLuckly"));
        levels.onActionUpdataMoney.Subscribe(() => events.Add("UpdataMoney"));
        levels.onActionOpenShop.Subscribe(open => events.Add("OpenShop:" + open));
        levels.onActionOpenEscUi.Subscribe(open => events.Add("OpenEscUi:" + open));
        levels.onActionBtm.Subscribe(() => events.Add("Btm"));
        return events;
    }

    /// <summary>
    /// Level and coins move independently: a win gains one level, but coins need both a win and
    /// isAddCoin. With victoryIndex 4 the pay is 4 * 30 = 120, so the balance goes from 50 to 170,
    /// and UpdataMoney comes before InitLevel.
    /// </summary>
    [Theory]
    [InlineData(true, true, 4, 1, 120, "UpdataMoney,InitLevel")]
    [InlineData(true, false, 4, 1, 0, "InitLevel")]
    [InlineData(false, true, 4, 0, 0, "InitLevel")]
    [InlineData(false, false, 5, 0, 0, "InitLevel")]
    public void Settlement_advances_pays_and_rebuilds(bool isV, bool isAddCoin, int victoryIndex, int levelGain, int pay, string expectedEvents)
    {
        using var game = GameHarness.BootWith((SaveKeys.MyLevelLevel, 3), (SaveKeys.Money, 50));
        var levels = game.Levels;
        levels.onStatrGame();
        levels.onVictoryGame(victoryIndex);
        // Recording starts only now, which keeps the start and victory events out of the expected
        // string.
        var events = RecordEvents(levels);

        levels.Settlement(isV, isAddCoin);

        Assert.Equal(expectedEvents, string.Join(",", events));
        Assert.Equal(GameState.InitReady, levels.GetGameState());
        Assert.Equal(3 + levelGain, game.Scene.Store.GetInt(SaveKeys.MyLevelLevel));
        Assert.Equal(3 + levelGain, levels.GetLevel());
        Assert.Equal(50 + pay, levels.money);
        Assert.Equal(50 + pay, game.Scene.Store.GetInt(SaveKeys.Money));
        // The level data must come from the row of the new level, which proves that the level was
        // rebuilt after the index moved and not before.
        Assert.Equal(LevelTable.Rows[3 + levelGain], string.Join(",", levels.levelData!.GetPreList()));
    }

    [Fact]
    public void Winning_the_lucky_level_opens_the_lucky_box_first_and_draws_the_next_one_ahead()
    {
        // The level played equals the saved RandomLevel, and that is what makes it the lucky one.
        using var game = GameHarness.BootWith((SaveKeys.MyLevelLevel, 7), (SaveKeys.RandomLevel, 7));
        var levels = game.Levels;
        var events = RecordEvents(levels);
        // -1 is no level in this test, so reading 7 later also proves that the handler ran.
        var lucklyWhenBoxOpened = -1;
        // The handler reads the lucky level while the event is being raised. It must still be 7
        // then, so the next one may be drawn only after the box has opened.
        levels.onActionOpenLuckly.Subscribe(() => lucklyWhenBoxOpened = levels.GetLucklyLevel());

        levels.onStatrGame();
        levels.onVictoryGame(3);

        Assert.Equal("StatrGame,OpenLuckly,Victory", string.Join(",", events));
        Assert.Equal(7, lucklyWhenBoxOpened);
        // The next lucky level lies 5 to 9 levels past the current one: 7 + 5 = 12 up to 7 + 9 =
        // 16.
        Assert.InRange(levels.GetLucklyLevel(), 12, 16);
        Assert.Equal(levels.GetLucklyLevel(), game.Scene.Store.GetInt(SaveKeys.RandomLevel));
        Assert.Equal(GameState.Victory, levels.GetGameState());
        Assert.Equal(3, levels.victoryIndex);
        // Victory alone does not advance the level; that waits for Settlement.
        Assert.Equal(7, levels.GetLevel());
    }

    [Fact]
    public void Winning_another_level_raises_only_the_victory()
    {
        using var game = GameHarness.BootWith((SaveKeys.MyLevelLevel, 2), (SaveKeys.RandomLevel, 7));
        var events = RecordEvents(game.Levels);

        game.Levels.onStatrGame();
        game.Levels.onVictoryGame(1);

        Assert.Equal("StatrGame,Victory", string.Join(",", events));
        // The level played is 2 and the lucky one is 7, so no box opens and the saved draw is left
        // as it was.
        Assert.Equal(7, game.Levels.GetLucklyLevel());
    }

    [Fact]
    public void States_follow_start_death_revive_shop_and_quit_panel()
    {
        using var game = GameHarness.Boot();
        var levels = game.Levels;
        var events = RecordEvents(levels);

        levels.openShop(true);
        Assert.Equal(GameState.Shopint, levels.GetGameState());
        levels.openShop(false);
        Assert.Equal(GameState.InitReady, levels.GetGameState());
        // Closing a shop that is already closed still raises its event, yet the state must stay
        // InitReady.
        levels.openShop(false);
        Assert.Equal(GameState.InitReady, levels.GetGameState());

        levels.onStatrGame();
        Assert.Equal(GameState.Play, levels.GetGameState());
        Assert.False(game.Player.is_Btn);
        // The quit panel raises an event but is not a state of its own, so play goes on beneath
        // it.
        levels.OpenEsc(true);
        Assert.Equal(GameState.Play, levels.GetGameState());
        levels.onEndGame();
        Assert.Equal(GameState.End, levels.GetGameState());
        // Revive returns from End to Play without raising any recorded event, which is why the
        // expected string ends with EndFail.
        levels.Revive();
        Assert.Equal(GameState.Play, levels.GetGameState());

        Assert.Equal("OpenShop:True,OpenShop:False,OpenShop:False,StatrGame,OpenEscUi:True,EndFail", string.Join(",", events));
    }

    [Fact]
    public void The_hold_control_reaches_the_character_only_during_play()
    {
        using var game = GameHarness.Boot();
        var events = RecordEvents(game.Levels);

        // Before the start the press is noted in is_Btn and its event is raised, but isHold stays
        // false, so the character does not act on it.
        game.Levels.onBtn(true);
        Assert.True(game.Player.is_Btn);
        Assert.False(game.Player.isHold);

        game.Levels.onStatrGame();
        game.Levels.onBtn(true);
        Assert.True(game.Player.isHold);
        game.Levels.onBtn(false);
        Assert.False(game.Player.isHold);

        Assert.Equal("Btm,StatrGame,Btm,Btm", string.Join(",", events));
    }

    [Fact]
    public void The_hold_control_before_a_character_exists_raises_nothing()
    {
        // A bare scene has no character, and in that case onBtn must return without raising its
        // event.
        using var bare = new BareGameScene();
        var raised = 0;
        LevelManager.Instance.onActionBtm.Subscribe(() => raised++);

        LevelManager.Instance.onBtn(true);

        Assert.Equal(0, raised);
    }

    [Fact]
    public void Coins_are_saved_at_once_and_each_subscription_hears_them()
    {
        using var game = GameHarness.BootWith((SaveKeys.Money, 500));
        var heard = 0;
        void Handler() => heard++;
        game.Levels.onActionUpdataMoney.Subscribe(Handler);
        // The same handler is subscribed twice on purpose: each subscription counts, so one change
        // of coins is heard twice.
        game.Levels.onActionUpdataMoney.Subscribe(Handler);

        game.Levels.AddMoney(-300);
        Assert.Equal(200, game.Scene.Store.GetInt(SaveKeys.Money));
        Assert.Equal(2, heard);

        // Unsubscribe removes one of the two subscriptions, so the next change adds one call: 2 +
        // 1 = 3.
        game.Levels.onActionUpdataMoney.Unsubscribe(Handler);
        game.Levels.AddMoney(10);
        Assert.Equal(3, heard);
        // GetExp returns the coin balance, here 500 - 300 + 10 = 210.
        Assert.Equal(210, game.Levels.GetExp());
    }
}
