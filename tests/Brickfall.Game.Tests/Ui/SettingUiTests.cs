/*
 * Checks the settings panel: sound, vibration, volume sliders, language, the channels' own
 * controls and the publisher pages. OpenSettings brings a booted game to the open panel, and the
 * tests then press its controls and compare widgets, audio state and saved values. Persistence is
 * tested through a shared MemoryKeyValueStore, which outlives a game and is handed to the next
 * boot or to GameLanguage.AtStart.
 */
using Brickfall.Engine;
using Brickfall.Sdk;

namespace Brickfall.Game.Tests.Ui;

public sealed class SettingUiTests
{
    /// <summary>
    /// Expects a game on the ready screen with the panel closed, since Btn_set is a toggle and
    /// would close an open one.
    /// </summary>
    private static SettingUi OpenSettings(GameHarness game)
    {
        game.Step();
        game.Press("Btn_set");
        game.Step();
        return new UiScreens(game).Router.m_ReadyUi.set.GetComponent<SettingUi>()!;
    }

    [Fact]
    public void The_sound_control_switches_music_and_effects_together_and_vibration_on_its_own_and_both_survive_a_restart()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(SaveKeys.IsOpenMusic, 0);
        store.SetInt(SaveKeys.IsOpenSound, 0);
        // Vibration starts opposite to music and sound, so a control that switched all three
        // together would be noticed.
        store.SetInt(SaveKeys.IsOpenShake, 1);
        using (var game = GameHarness.Boot(store))
        {
            var settings = OpenSettings(game);
            Assert.True(settings.Btn_voice_off.ActiveSelf);
            Assert.False(settings.Btn_voice_open.ActiveSelf);
            Assert.True(settings.Btn_shake_open.ActiveSelf);

            // The buttons are named for the state they show, so pressing the off button switches
            // the sound on.
            game.Press("Btn_voice_off");
            game.Press("Btn_shake_open");

            Assert.True(settings.Btn_voice_open.ActiveSelf);
            Assert.False(settings.Btn_voice_off.ActiveSelf);
            Assert.True(settings.Btn_shake_off.ActiveSelf);
            Assert.True(AudioManager.Instance.isOpenMusic && AudioManager.Instance.isOpenSound);
            Assert.False(AudioManager.Instance.isOpenShake);
            Assert.True(game.Game.MusicPlayer!.IsPlaying);
        }

        // Booting again with the same store plays the part of a restart; the first game has been
        // disposed by then.
        using (var again = GameHarness.Boot(store))
        {
            var settings = OpenSettings(again);
            Assert.True(settings.Btn_voice_open.ActiveSelf);
            Assert.True(settings.Btn_shake_off.ActiveSelf);
            Assert.False(settings.Btn_shake_open.ActiveSelf);
        }
    }

    [Fact]
    public void A_volume_slider_at_0_is_its_setting_off_and_the_sound_control_keeps_the_levels_for_when_it_comes_back()
    {
        var store = new MemoryKeyValueStore();
        using var game = GameHarness.Boot(store);
        var settings = OpenSettings(game);
        var audio = AudioManager.Instance;
        // An empty store gives full volume on both sliders.
        Assert.Equal((100, 100), (settings.musicSlider.Value, settings.soundSlider.Value));

        // Down to 0 in steps: music goes off (its flag saved), the volume stays 10; the sound control shows
        // on while the effects play, and off once they are slid to 0 too.
        for (var i = 0; i < 10; i++)
        {
            // Each press takes off 10, so the tenth reaches 0. The level before it, 10, is the
            // last one above 0 and the one that musicVolume keeps.
            game.Press("Btn_Music_down");
        }

        Assert.Equal((0, 0), (settings.musicSlider.Value, store.GetInt(SaveKeys.IsOpenMusic)));
        Assert.False(game.Game.MusicPlayer!.IsPlaying);
        Assert.True(settings.Btn_voice_open.ActiveSelf);
        Assert.Equal(10, audio.musicVolume);
        // With music already at 0, taking the effects to 0 as well turns the sound control off;
        // the nudge back to 100 turns it on for the steps below.
        settings.soundSlider.Nudge(-100);
        Assert.True(settings.Btn_voice_off.ActiveSelf);
        settings.soundSlider.Nudge(100);

        // Up again: on at the new level, both saved; the music plays at it.
        game.Press("Btn_Music_up");
        game.Press("Btn_Music_up");
        // The presses count from the slider's 0, not from the kept 10, so two of them give 20.
        Assert.Equal((1, 20), (store.GetInt(SaveKeys.IsOpenMusic), store.GetInt(SaveKeys.MusicVolume)));
        Assert.True(game.Game.MusicPlayer.IsPlaying);
        // The player's volume runs from 0 to 1, so a slider at 20 becomes 0.2, compared to three
        // decimals.
        Assert.Equal(0.2f, game.Game.MusicPlayer.Volume, 3);
        Assert.True(settings.Btn_voice_open.ActiveSelf);

        settings.soundSlider.Nudge(-35);
        // 100 less 35 leaves 65, an uneven level that shows below whether the exact value comes
        // back.
        Assert.Equal(65, store.GetInt(SaveKeys.SoundVolume));

        // The sound control switches both off and shows both sliders at 0; on again brings the levels back.
        game.Press("Btn_voice_open");
        Assert.Equal((0, 0), (settings.musicSlider.Value, settings.soundSlider.Value));
        Assert.Equal((0, 0), (store.GetInt(SaveKeys.IsOpenMusic), store.GetInt(SaveKeys.IsOpenSound)));
        game.Press("Btn_voice_off");
        // The zeros shown while off must not have replaced the kept volumes.
        Assert.Equal((20, 65), (settings.musicSlider.Value, settings.soundSlider.Value));
    }

    [Fact]
    public void The_language_buttons_relabel_every_screen_at_once_and_the_choice_is_kept()
    {
        var store = new MemoryKeyValueStore();
        using (var game = GameHarness.Boot(store))
        {
            var settings = OpenSettings(game);
            var start = game.Scene.Find("Btn_start")!.Transform.Find("Label")!.SceneObject.GetComponent<Text>()!;
            // The shop has not been opened yet, so this label shows that hidden screens are
            // relabelled too.
            var shopTitle = game.Scene.Roots.Single(r => r.Name == "UiRoot").Find("ShopUi/Sheet/Btn_pifu/Label")!.SceneObject.GetComponent<Text>()!;
            Assert.Equal(("Play", "Skins"), (start.Value, shopTitle.Value));
            Assert.True(settings.languageChosen[0].ActiveSelf);

            game.Press("Btn_lang_zh");

            // There is no Step after the press: the text has to change at once.
            Assert.Equal("开始游戏", start.Value);
            Assert.True(settings.languageChosen[1].ActiveSelf);
            Assert.False(settings.languageChosen[0].ActiveSelf);
            Assert.Equal(1, store.GetInt(SaveKeys.Language));
            game.Press("Btn_set_close");
            game.Press("Btn_shop");
            game.Step();
            Assert.Equal("皮肤", shopTitle.Value);
        }

        // The lookup answers every variable with an English locale, so Chinese can only come from
        // the saved choice.
        Assert.Equal(Language.Chinese, GameLanguage.AtStart(store, null, _ => "en_GB.UTF-8"));
    }

    /// <summary>
    /// In row order: the locale decides when nothing else is set; a saved 0, English, beats a
    /// Chinese locale; the command line beats a saved 0; and a saved 7, which must not break the
    /// start, gives English beside an English locale.
    /// </summary>
    [Theory]
    [InlineData(null, null, "zh_CN.UTF-8", Language.Chinese)]
    [InlineData(null, 0, "zh_CN.UTF-8", Language.English)]
    [InlineData(Language.Chinese, 0, "en_GB.UTF-8", Language.Chinese)]
    [InlineData(null, 7, "en_GB.UTF-8", Language.English)]
    public void The_command_line_wins_over_the_saved_choice_which_wins_over_the_locale(Language? commandLine, int? saved, string locale, Language expected)
    {
        var store = new MemoryKeyValueStore();
        // A null leaves the key unset, which must be told apart from a saved 0.
        if (saved is { } value)
        {
            store.SetInt(SaveKeys.Language, value);
        }

        // Only LANG is answered; other variable names get null, as if they were not set.
        Assert.Equal(expected, GameLanguage.AtStart(store, commandLine, name => name == "LANG" ? locale : null));
    }

    [Theory]
    [InlineData("common", false)]
    [InlineData("oppo", false)]
    [InlineData("vivo", true)]
    public void Only_vivo_shows_the_feedback_control_and_its_own_background(string channel, bool vivo)
    {
        using var game = GameHarness.Boot(channel: channel);
        var settings = OpenSettings(game);
        Assert.Equal(vivo, settings.Btn_Vivo_FeedBack.ActiveSelf);
        Assert.Equal(vivo, settings.bg1.ActiveSelf);
        Assert.Equal(!vivo, settings.bg.ActiveSelf);
        // The third channel case: this control can be found on oppo alone, while common has
        // neither extra.
        Assert.Equal(channel == "oppo", game.Scene.Ui.FindControl("Btn_oppo_center") != null);
    }

    [Fact]
    public void On_vivo_feedback_opens_its_window_and_the_window_closes_itself()
    {
        using var game = GameHarness.Boot(channel: "vivo");
        OpenSettings(game);
        game.Press("Btn_Vivo_FeedBack");
        game.Step();
        var window = game.Scene.Find("FeedBackWindow");
        Assert.NotNull(window);

        game.Press("Btn_feedback_close");
        // The window must be hidden by the press itself, before another frame runs.
        Assert.False(window.ActiveSelf);
    }

    [Fact]
    public void Privacy_and_terms_open_the_publisher_pages()
    {
        using var game = GameHarness.Boot();
        OpenSettings(game);
        game.Press("Btn_privacy");
        Assert.Equal(SdkPage.PrivacyPolicy, PublishingSdk.Instance.OpenPage);
        // The first page is closed so that the last check can only see the page opened by the
        // terms button.
        PublishingSdk.Instance.ClosePage();
        game.Press("Btn_terms");
        Assert.Equal(SdkPage.UserAgreement, PublishingSdk.Instance.OpenPage);
    }
}
