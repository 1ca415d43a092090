/*
 * Checks the in-level HUD, its restart control and the quit panel by pressing real controls and
 * keys on a booted game. UiScreens gives access to the router and a letter string of the visible
 * screens. Level state is reached through the same start, victory and settlement calls the game
 * flow uses, so their order in a test matters.
 */
using Brickfall.Engine;

namespace Brickfall.Game.Tests.Ui;

public sealed class GameUiTests
{
    [Theory]
    [InlineData(0.5f, 250f)]
    [InlineData(1.2f, 600f)]
    public void The_bar_is_progress_times_500_wide_and_60_high(float progress, float width)
    {
        using var game = GameHarness.Boot();
        var hud = new UiScreens(game).Router.m_gameUi;
        game.Levels.onStatrGame();

        // The character measures its progress every frame from where it is, so it is held at that distance.
        game.Player.rig!.IsKinematic = true;
        // The level runs down the Y axis, so progress is the distance below the start node over
        // the level length. At 1.2 the character is past the end and the bar is 600 wide: the
        // width is not capped at 500.
        game.Player.Transform.Position = game.Levels.GetNodeStart().Transform.Position - new System.Numerics.Vector3(0, game.Levels.GetNodeLen() * progress, 0);

        game.Step();

        Assert.Equal(width, hud.player_Progress.SizeDelta.X, 2);
        Assert.Equal(60f, hud.player_Progress.SizeDelta.Y);
    }

    [Fact]
    public void Restart_sets_the_level_up_again_during_play_and_does_nothing_during_the_victory_climb()
    {
        using var game = GameHarness.BootWith((SaveKeys.MyLevelLevel, 3), (SaveKeys.Money, 70));
        var ui = new UiScreens(game);
        game.Levels.onStatrGame();
        game.Levels.onVictoryGame(2);
        game.Press("Btn_restart");
        Assert.Equal(GameState.Victory, game.Levels.GetGameState());

        // Settling the level leaves the victory state, so that the next start gives a level in
        // play for the second press.
        game.Levels.Settlement(isV: false, isAddCoin: true);
        game.Levels.onStatrGame();
        game.Press("Btn_restart");
        Assert.Equal(GameState.InitReady, game.Levels.GetGameState());
        Assert.Equal("R------", ui.Visible);
        // The saved level 3 and money 70 come through unchanged: restarting neither advances nor
        // pays.
        Assert.Equal(3, game.Levels.GetLevel());
        Assert.Equal(70, game.Levels.GetExp());
    }

    [Fact]
    public void The_quit_panel_freezes_the_game_until_it_is_cancelled()
    {
        using var game = GameHarness.Boot();
        var ui = new UiScreens(game);
        game.Levels.onStatrGame();

        game.PressKey(Key.Escape);
        Assert.True(ui.Router.m_OutUi.SceneObject.ActiveSelf);
        Assert.Equal(0f, game.Scene.Time.TimeScale);
        var frozenAt = game.Scene.Time.GameTime;
        game.Step(30);
        Assert.Equal(frozenAt, game.Scene.Time.GameTime);

        // Space confirms the panel's focused control, "keep playing", and does not grip as well.
        Assert.Equal("Btn_cancel", game.Scene.Ui.Focus.Focused?.Name);
        game.Scene.Input.QueueKeyDown(Key.Space);
        game.Step();
        // Checked while Space is still down, since a grip would show only during the hold.
        Assert.False(game.Player.is_Btn);
        game.Scene.Input.QueueKeyUp(Key.Space);
        Assert.False(ui.Router.m_OutUi.SceneObject.ActiveSelf);

        game.PressKey(Key.Escape);
        Assert.Equal(0f, game.Scene.Time.TimeScale);
        game.Press("Btn_cancel");
        Assert.False(ui.Router.m_OutUi.SceneObject.ActiveSelf);
        Assert.Equal(1f, game.Scene.Time.TimeScale);
        Assert.Equal("---H---", ui.Visible);
    }

    [Fact]
    public void On_a_channel_with_its_own_exit_dialog_the_quit_panel_never_shows()
    {
        // The channel is chosen at boot; with this one Escape must neither show the panel nor stop
        // time.
        using var game = GameHarness.Boot(channel: "oppo");
        var ui = new UiScreens(game);
        game.PressKey(Key.Escape);
        Assert.False(ui.Router.m_OutUi.SceneObject.ActiveSelf);
        Assert.Equal(1f, game.Scene.Time.TimeScale);
    }
}
