using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>The settings panel: one sound control for music and effects together, a volume slider for
/// each, screen shake (the desktop's vibration), the language, the privacy policy and terms of use, and a
/// feedback control on the "vivo" channel.</summary>
public sealed class SettingUi : Component
{
    public SceneObject Btn_voice_off = null!;
    public SceneObject Btn_voice_open = null!;
    public SceneObject Btn_shake_off = null!;
    public SceneObject Btn_shake_open = null!;
    public SceneObject Btn_Vivo_FeedBack = null!;

    /// <summary>Panel background on every channel but "vivo".</summary>
    public SceneObject bg = null!;

    /// <summary>Panel background on the "vivo" channel.</summary>
    public SceneObject bg1 = null!;

    public Slider musicSlider = null!;
    public Slider soundSlider = null!;

    /// <summary>Per language, in the order of <see cref="Language"/>, the look of its button while chosen.</summary>
    public readonly List<SceneObject> languageChosen = [];

    private static AudioManager Audio => AudioManager.Instance;

    /// <summary>Brings every look in line with the settings and the store channel.</summary>
    public void InitBtn()
    {
        ShowSoundControl();
        Btn_shake_open.SetActive(Audio.isOpenShake);
        Btn_shake_off.SetActive(!Audio.isOpenShake);
        ShowLevels();
        ShowLanguage();
        var vivo = SDKManager.Channel == "vivo";
        Btn_Vivo_FeedBack.SetActive(vivo);
        bg1.SetActive(vivo);
        bg.SetActive(!vivo);
    }

    public void onBtn_voice_off()
    {
        Btn_voice_open.SetActive(true);
        Btn_voice_off.SetActive(false);
        Audio.SetMusic(true);
        Audio.SetSound(true);
        ShowLevels();
    }

    public void onBtn_voice_open()
    {
        Btn_voice_open.SetActive(false);
        Btn_voice_off.SetActive(true);
        Audio.SetMusic(false);
        Audio.SetSound(false);
        ShowLevels();
    }

    public void onBtn_shake_off()
    {
        Btn_shake_off.SetActive(false);
        Btn_shake_open.SetActive(true);
        Audio.OpenShake(true);
    }

    public void onBtn_shake_open()
    {
        Btn_shake_off.SetActive(true);
        Btn_shake_open.SetActive(false);
        Audio.OpenShake(false);
    }

    /// <summary>The music slider moved: the volume follows, and at 0 music is off.</summary>
    public void onMusicLevel(int level)
    {
        Audio.SetMusicLevel(level);
        ShowSoundControl();
    }

    /// <summary>The effects slider moved: the volume follows, and at 0 effects are off.</summary>
    public void onSoundLevel(int level)
    {
        Audio.SetSoundLevel(level);
        ShowSoundControl();
    }

    /// <summary>Shows <paramref name="language"/> at once, on every screen, and keeps it for later runs.</summary>
    public void onBtn_lang(Language language)
    {
        GameLanguage.Choose(Scene, language);
        ShowLanguage();
    }

    public void OnBtnPrivacyPolicy() => SDKManager.ShowPrivacy();

    public void OnTermsOfUse() => SDKManager.ShowUserAgree();

    protected override void OnEnable() => InitBtn();

    // The one sound control reads "on" while anything can be heard: with music slid to 0 and the effects
    // still playing, "off" was untrue. Pressed, it switches both off; pressed again, both on.
    private void ShowSoundControl()
    {
        var on = Audio.isOpenMusic || Audio.isOpenSound;
        Btn_voice_open.SetActive(on);
        Btn_voice_off.SetActive(!on);
    }

    private void ShowLevels()
    {
        musicSlider.SetValueQuietly(Audio.MusicLevel);
        soundSlider.SetValueQuietly(Audio.SoundLevel);
    }

    private void ShowLanguage()
    {
        for (var i = 0; i < languageChosen.Count; i++)
        {
            languageChosen[i].SetActive((int)Scene.Texts.Language == i);
        }
    }
}
