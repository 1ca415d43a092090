using Brickfall.Engine;
using Brickfall.Sdk;

namespace Brickfall.Game.Tests.Ui;

public sealed class SettingUiTests
{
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
        store.SetInt(SaveKeys.IsOpenShake, 1);
        using (var game = GameHarness.Boot(store))
        {
            var settings = OpenSettings(game);
            Assert.True(settings.Btn_voice_off.ActiveSelf);
            Assert.False(settings.Btn_voice_open.ActiveSelf);
            Assert.True(settings.Btn_shake_open.ActiveSelf);

            game.Press("Btn_voice_off");
            game.Press("Btn_shake_open");

            Assert.True(settings.Btn_voice_open.ActiveSelf);
            Assert.False(settings.Btn_voice_off.ActiveSelf);
            Assert.True(settings.Btn_shake_off.ActiveSelf);
            Assert.True(AudioManager.Instance.isOpenMusic && AudioManager.Instance.isOpenSound);
            Assert.False(AudioManager.Instance.isOpenShake);
            Assert.True(game.Game.MusicPlayer!.IsPlaying);
        }

        using (var again = GameHarness.Boot(store))
        {
            var settings = OpenSettings(again);
            Assert.True(settings.Btn_voice_open.ActiveSelf);
            Assert.True(settings.Btn_shake_off.ActiveSelf);
            Assert.False(settings.Btn_shake_open.ActiveSelf);
        }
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
        Assert.False(window.ActiveSelf);
    }

    [Fact]
    public void Privacy_and_terms_open_the_publisher_pages()
    {
        using var game = GameHarness.Boot();
        OpenSettings(game);
        game.Press("Btn_privacy");
        Assert.Equal(SdkPage.PrivacyPolicy, PublishingSdk.Instance.OpenPage);
        PublishingSdk.Instance.ClosePage();
        game.Press("Btn_terms");
        Assert.Equal(SdkPage.UserAgreement, PublishingSdk.Instance.OpenPage);
    }
}
