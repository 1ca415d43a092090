/*
 * Plays the end of a level, won or lost, and checks the screens that follow, their delayed buttons
 * and what they pay. WinAtLevel and LoseAtLevel boot a game from saved progress, start play and
 * raise the result directly, so no level is actually played. The tests then press buttons, let
 * game time pass and read level, coins and visible screens. Saved levels count from zero while the
 * statistics name them from one, so level 0 is reported as L_1.
 */
using Brickfall.Sdk;

namespace Brickfall.Game.Tests.Ui;

public sealed class VictoryFailTests
{
    private static GameHarness WinAtLevel(int level, int coins, int victoryIndex, string channel = "common")
    {
        var store = new Engine.MemoryKeyValueStore();
        store.SetInt(SaveKeys.MyLevelLevel, level);
        store.SetInt(SaveKeys.RandomLevel, level + 7);
        store.SetInt(SaveKeys.Money, coins);
        var game = GameHarness.Boot(store, channel: channel);
        game.Levels.onStatrGame();
        game.Levels.onVictoryGame(victoryIndex);
        // The victory screen doesn't show at once; after this wait the tests find it open. The
        // time is also long enough for a reward video to load.
        UiScreens.Wait(game, 5.05f);
        return game;
    }

    [Fact]
    public void Continue_shows_after_three_seconds_and_pays_the_plain_reward_once_a_tenth_of_a_second_after_the_press()
    {
        using var game = WinAtLevel(level: 0, coins: 10, victoryIndex: 2);
        var victory = new UiScreens(game).Router.m_victoryUi;
        Assert.True(victory.SceneObject.ActiveSelf);
        Assert.Equal("60", victory.Text_reward.Value);
        Assert.Equal("10", victory.victoryMoney.Value);
        Assert.Contains("\"L_1\"", File.ReadAllText(PublishingSdk.Instance.Statistics.FilePath));

        // Two waits bracket the delay: the button must still be hidden after 2.9 seconds and
        // visible 0.2 seconds later.
        UiScreens.Wait(game, 2.9f);
        Assert.False(victory.btn_jixu.ActiveSelf);
        UiScreens.Wait(game, 0.2f);
        Assert.True(victory.btn_jixu.ActiveSelf);

        // The second press comes before the delayed payout, so paying per press would give 130
        // coins instead of 10 + 60 = 70.
        game.Press("Btn_jixu");
        game.Press("Btn_jixu");
        Assert.Equal(0, game.Levels.GetLevel());
        UiScreens.Wait(game, 0.12f);

        Assert.Equal(1, game.Levels.GetLevel());
        Assert.Equal(70, game.Levels.GetExp());
        Assert.Equal("R------", new UiScreens(game).Visible);
    }

    [Fact]
    public void The_triple_reward_pays_three_times_in_place_of_the_plain_reward_after_a_watched_video()
    {
        using var game = WinAtLevel(level: 3, coins: 10, victoryIndex: 2);
        var victory = new UiScreens(game).Router.m_victoryUi;
        Assert.True(victory.TrebleObj.ActiveSelf);

        game.Press("Btn_sanbei");
        Assert.NotNull(PublishingSdk.Instance.ActiveVideo);
        UiScreens.Wait(game, ChannelCatalog.VideoSeconds + 0.1f);

        Assert.Equal(4, game.Levels.GetLevel());
        // The plain reward here is 60, so three times that is 180. Paying both would add 240.
        Assert.Equal(10 + 180, game.Levels.GetExp());
        Assert.Equal("R------", new UiScreens(game).Visible);
    }

    [Fact]
    public void A_video_closed_early_leaves_the_victory_screen_as_it_was()
    {
        using var game = WinAtLevel(level: 3, coins: 10, victoryIndex: 2);
        game.Press("Btn_sanbei");
        // One second is less than the video's length, so closing it now forfeits the reward.
        UiScreens.Wait(game, 1f);
        PublishingSdk.Instance.CloseVideo();

        Assert.Equal(3, game.Levels.GetLevel());
        Assert.Equal(10, game.Levels.GetExp());
        Assert.True(new UiScreens(game).Router.m_victoryUi.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData("common", false)]
    [InlineData("oppo", true)]
    public void The_more_games_control_shows_only_on_oppo(string channel, bool shows)
    {
        using var game = WinAtLevel(level: 0, coins: 0, victoryIndex: 1, channel);
        Assert.Equal(shows, new UiScreens(game).Router.m_victoryUi.moreGame.SceneObject.ActiveSelf);
    }

    private static GameHarness LoseAtLevel(int level, int coins)
    {
        var game = GameHarness.BootWith((SaveKeys.MyLevelLevel, level), (SaveKeys.RandomLevel, level + 7), (SaveKeys.Money, coins));
        // Waits before the loss so that a revive video is ready once the fail screen opens.
        // Waiting afterwards would use up the three seconds that the give-up button's delay is
        // measured in.
        UiScreens.Wait(game, 3.1f);
        game.Levels.onStatrGame();
        game.Levels.onEndGame();
        return game;
    }

    [Fact]
    public void Giving_up_shows_after_three_seconds_and_sets_the_same_level_up_again_without_paying()
    {
        using var game = LoseAtLevel(level: 4, coins: 25);
        var ui = new UiScreens(game);
        var fail = ui.Router.m_failUi;
        // The HUD stays visible beneath the fail screen, which is why two letters show.
        Assert.Equal("-F-H---", ui.Visible);
        Assert.Equal("25", fail.money.Value);
        Assert.Contains("\"L_5\"", File.ReadAllText(PublishingSdk.Instance.Statistics.FilePath));

        UiScreens.Wait(game, 2.9f);
        Assert.False(fail.btn_fangqi.ActiveSelf);
        UiScreens.Wait(game, 0.2f);
        game.Press("Btn_fangqi");
        UiScreens.Wait(game, 0.12f);

        Assert.Equal(GameState.InitReady, game.Levels.GetGameState());
        Assert.Equal(4, game.Levels.GetLevel());
        Assert.Equal(25, game.Levels.GetExp());
        Assert.Equal("R------", ui.Visible);
    }

    [Fact]
    public void A_watched_revive_video_hides_only_the_fail_screen_and_resumes_play_at_full_health()
    {
        using var game = LoseAtLevel(level: 2, coins: 0);
        var ui = new UiScreens(game);
        // Puts the player in the dead state by hand, so the closing checks on health and isDead
        // pass only if reviving really resets both.
        game.Player.hp = 0;
        game.Player.isDead = true;
        Assert.True(ui.Router.m_failUi.ReviveObj.ActiveSelf);

        game.Press("Btn_revive");
        UiScreens.Wait(game, ChannelCatalog.VideoSeconds + 0.1f);

        Assert.Equal("---H---", ui.Visible);
        Assert.Equal(GameState.Play, game.Levels.GetGameState());
        Assert.Equal(game.Player.hpMax, game.Player.hp);
        Assert.False(game.Player.isDead);
    }
}
