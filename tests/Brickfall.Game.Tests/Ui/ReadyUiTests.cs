/*
 * Checks the ready screen's level strip, lucky marker, coin count, settings toggle and play
 * controls. Each test boots a game, in most cases from saved values, takes the ReadyUi from the
 * router and compares its public widgets after presses or level calls. Strip folds the six dots
 * into one string, so a single comparison covers number, look and font size.
 */
using Brickfall.Engine;

namespace Brickfall.Game.Tests.Ui;

public sealed class ReadyUiTests
{
    /// <summary>The strip as one word per dot: its number, then P (passed), C (current) or A (ahead), and
    /// the font size.</summary>
    private static string Strip(ReadyUi ready) => string.Join(" ", ready.levelObj.Select((dot, i) =>
    {
        var label = dot.Transform.Find(ObjectNames.LevelNumber)!.SceneObject.GetComponent<Text>()!;
        // A dot with two looks on gives two letters and one with none gives no letter, so
        // overlapping or missing looks also fail the comparison.
        var look = (ready.image2[i].ActiveSelf ? "P" : "") + (ready.image1[i].ActiveSelf ? "C" : "") + (ready.image0[i].ActiveSelf ? "A" : "");
        return label.Value + look + label.FontSize;
    }));

    /// <summary>
    /// The saved level counts from 0 and the shown one from 1. Saved 8 is level 9, third in the
    /// group 7 to 12, so two dots are passed; saved 5 ends the first group and 6 opens the next.
    /// The current dot has font size 50, the others 35.
    /// </summary>
    [Theory]
    [InlineData(0, "1", "1C50 2A35 3A35 4A35 5A35 6A35")]
    [InlineData(5, "6", "1P35 2P35 3P35 4P35 5P35 6C50")]
    [InlineData(6, "7", "7C50 8A35 9A35 10A35 11A35 12A35")]
    [InlineData(8, "9", "7P35 8P35 9C50 10A35 11A35 12A35")]
    public void The_strip_shows_the_group_of_six_with_passed_current_and_ahead_looks(int level, string shown, string strip)
    {
        using var game = GameHarness.BootWith((SaveKeys.MyLevelLevel, level), (SaveKeys.RandomLevel, level + 20));
        var ready = new UiScreens(game).Router.m_ReadyUi;

        Assert.Equal("Level " + shown, ready.m_level.Value);
        Assert.Equal(strip, Strip(ready));

        // The label follows a change of language at once, number and all.
        game.Scene.Texts.Language = Language.Chinese;
        Assert.Equal("等级：" + shown, ready.m_level.Value);
    }

    /// <summary>
    /// With saved level 8 the strip covers saved values 6 to 11. Lucky 9 is therefore the fourth
    /// dot and 8 the third, while 12 belongs to the next group and marks nothing.
    /// </summary>
    [Theory]
    [InlineData(9, "---x--")]
    [InlineData(8, "--x---")]
    [InlineData(12, "------")]
    public void The_lucky_marker_shows_only_when_the_lucky_level_is_in_the_strip(int lucky, string markers)
    {
        using var game = GameHarness.BootWith((SaveKeys.MyLevelLevel, 8), (SaveKeys.RandomLevel, lucky));
        var ready = new UiScreens(game).Router.m_ReadyUi;

        Assert.Equal(markers, string.Concat(ready.image3.Select(m => m.ActiveSelf ? 'x' : '-')));
    }

    [Fact]
    public void Coins_follow_every_change_and_the_settings_control_opens_and_closes_the_panel()
    {
        using var game = GameHarness.BootWith((SaveKeys.Money, 40));
        var ready = new UiScreens(game).Router.m_ReadyUi;
        Assert.Equal("40", ready.m_money.Value);
        game.Levels.AddMoney(25);
        // No frame is stepped in between: the label must change with the call itself.
        Assert.Equal("65", ready.m_money.Value);

        game.Press("Btn_set");
        Assert.True(ready.set.ActiveSelf);
        game.Press("Btn_set");
        Assert.False(ready.set.ActiveSelf);

        game.Press("Btn_set");
        game.Step();
        game.Press("Btn_set_close");
        game.Step();
        // Closing by the other control must leave the toggle in step, so this press opens the
        // panel again.
        game.Press("Btn_set");
        Assert.True(ready.set.ActiveSelf);
    }

    [Fact]
    public void The_start_control_starts_play_and_the_hold_control_reaches_the_character_by_pointer_and_space()
    {
        using var game = GameHarness.Boot();
        game.Press("Btn_start");
        Assert.Equal(GameState.Play, game.Levels.GetGameState());
        // The press that starts play must not count as a hold.
        Assert.False(game.Player.is_Btn);

        game.PointerDown("HoldButton");
        Assert.True(game.Player.is_Btn);
        game.PointerUp("HoldButton");
        Assert.False(game.Player.is_Btn);

        game.Scene.Input.QueueKeyDown(Key.Space);
        // Key events wait in the queue until a frame runs, so each one needs its own Step.
        game.Step();
        Assert.True(game.Player.is_Btn);
        game.Scene.Input.QueueKeyUp(Key.Space);
        game.Step();
        Assert.False(game.Player.is_Btn);
    }
}
