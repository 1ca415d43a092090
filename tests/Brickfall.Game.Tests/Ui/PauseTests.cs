/*
 * Checks when play may be paused, what stands still meanwhile and how it resumes. Playing brings a
 * game one second into a level, and the tests then pause it by key, by losing window focus or by
 * the HUD control. They read the scene's Paused flag and look for the overlay object.
 * CountingTimer supplies a scheduled call whose firing can be counted.
 */
using Brickfall.Engine;

namespace Brickfall.Game.Tests.Ui;

public sealed class PauseTests
{
    private static GameHarness Playing()
    {
        var game = GameHarness.Boot();
        game.Step();
        game.Press("Btn_start");
        // Lets the level run for a second, so that the pause falls in the middle of play.
        UiScreens.Wait(game, 1f);
        return game;
    }

    /// <summary>
    /// Goes by whether the object can be found in the scene, so it checks the overlay itself and
    /// not the time flag.
    /// </summary>
    private static bool OverlayShows(GameHarness game) => game.Scene.Find("PauseUi") != null;

    /// <summary>
    /// The pairs cover the same key again, the back key of each device, and Enter, which presses
    /// the overlay's focused resume control.
    /// </summary>
    [Theory]
    [InlineData(Key.P, Key.P)]
    [InlineData(Key.GamepadStart, Key.GamepadStart)]
    [InlineData(Key.P, Key.Escape)]
    [InlineData(Key.GamepadStart, Key.GamepadB)]
    [InlineData(Key.P, Key.Enter)]
    public void A_pause_key_stops_play_behind_the_overlay_and_the_same_key_back_or_resume_lets_it_go_on(Key pause, Key resume)
    {
        using var game = Playing();
        game.PressKey(pause);
        Assert.True(game.Scene.Time.Paused);
        Assert.True(OverlayShows(game));

        game.PressKey(resume);
        Assert.False(game.Scene.Time.Paused);
        Assert.False(OverlayShows(game));
        Assert.Equal(GameState.Play, game.Levels.GetGameState());
    }

    [Fact]
    public void Paused_time_is_not_play_time_the_figure_timers_and_tweens_stand_still_while_the_interface_runs()
    {
        using var game = Playing();
        var figure = game.Player.Transform;
        var fired = 0;
        var timer = game.Scene.CreateObject("Timer").AddComponent<CountingTimer>();
        timer.Fired = () => fired++;
        // The half second timer and the one second tween are both shorter than the two second
        // pause below, so either would finish if it ran on.
        timer.Invoke(nameof(CountingTimer.Fire), 0.5f);
        var tweened = game.Scene.CreateObject("Tweened").Transform;
        tweened.DoMove(new System.Numerics.Vector3(10, 0, 0), 1f);

        game.PressKey(Key.P);
        var at = (figure.Position, tweened.Position, game.Scene.Time.GameTime, game.Scene.Time.RealTimeSinceStartup);
        UiScreens.Wait(game, 2f);
        Assert.Equal(at.Item1, figure.Position);
        Assert.Equal(at.Item2, tweened.Position);
        Assert.Equal(at.Item3, game.Scene.Time.GameTime);
        Assert.Equal(0, fired);
        // Real time must have advanced by nearly the two seconds waited, which proves that frames
        // ran and only game time stood still.
        Assert.True(game.Scene.Time.RealTimeSinceStartup > at.Item4 + 1.9);

        // Space neither grips nor resumes past the overlay's own control: it presses resume.
        game.PressKey(Key.Space);
        Assert.False(game.Player.is_Btn);
        Assert.False(game.Scene.Time.Paused);
        // The timer's full half second was still to run when the pause began, so 0.6 seconds of
        // play is enough to fire it once.
        UiScreens.Wait(game, 0.6f);
        Assert.Equal(1, fired);
        Assert.NotEqual(at.Item2, tweened.Position);
    }

    [Fact]
    public void Losing_the_window_focus_pauses_play_and_getting_it_back_leaves_it_paused()
    {
        using var game = Playing();
        game.Scene.Input.QueueFocus(false);
        game.Step();
        Assert.True(game.Scene.Time.Paused);
        game.Scene.Input.QueueFocus(true);
        // Several frames pass after the focus returns, so a delayed resume would be caught too.
        game.Step(10);
        Assert.True(game.Scene.Time.Paused);
        Assert.Equal("Btn_resume", game.Scene.Ui.Focus.Focused?.Name);
        game.Press("Btn_resume");
        Assert.False(game.Scene.Time.Paused);
    }

    [Fact]
    public void Only_play_pauses_not_the_ready_screen_nor_play_under_the_quit_panel()
    {
        using var game = GameHarness.Boot();
        game.Step();
        game.PressKey(Key.P);
        // On the ready screen neither the pause key nor losing the focus may pause.
        game.Scene.Input.QueueFocus(false);
        game.Step();
        Assert.False(game.Scene.Time.Paused);

        game.Scene.Input.QueueFocus(true);
        game.Press("Btn_start");
        game.Step();
        game.PressKey(Key.Escape);
        Assert.True(game.Scene.Find("OutUi") != null);
        // The quit panel already holds the game, so the pause key must not put a second overlay
        // over it.
        game.PressKey(Key.P);
        Assert.False(game.Scene.Time.Paused);
        Assert.False(OverlayShows(game));

        // The HUD's own control pauses once the panel is gone.
        game.PressKey(Key.Escape);
        game.Press("Btn_pause");
        Assert.True(game.Scene.Time.Paused);
    }

    [Fact]
    public void The_pause_control_shows_only_while_the_level_is_played_leaving_its_corner_to_the_fail_screens_coins()
    {
        using var game = Playing();
        var pause = game.Scene.Find("Btn_pause")!;
        Assert.True(pause.ActiveInHierarchy);

        game.Levels.onEndGame();
        game.Step();
        Assert.Equal(GameState.End, game.Levels.GetGameState());
        // Checks the whole hierarchy, so it does not matter whether the control itself or a parent
        // was hidden.
        Assert.False(pause.ActiveInHierarchy);

        // Waits for the fail screen's Btn_fangqi, then leads back through the ready screen into a
        // new level, where the pause control must return.
        UiScreens.Wait(game, 3.1f);
        game.Press("Btn_fangqi");
        UiScreens.Wait(game, 0.5f);
        game.Press("Btn_start");
        game.Step();
        Assert.Equal(GameState.Play, game.Levels.GetGameState());
        Assert.True(pause.ActiveInHierarchy);
    }

    /// <summary>
    /// Invoke finds its target by method name on the component, so the callback needs a component
    /// with a named method to pass the call on.
    /// </summary>
    private sealed class CountingTimer : Component
    {
        public Action? Fired { get; set; }

        public void Fire() => Fired?.Invoke();
    }
}
