using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>The settings panel: one sound control for music and effects together, vibration, the privacy
/// policy and terms of use, and a feedback control on the "vivo" channel.</summary>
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

    private static AudioManager Audio => AudioManager.Instance;

    /// <summary>Brings every look in line with the settings and the store channel.</summary>
    public void InitBtn()
    {
        Btn_voice_open.SetActive(Audio.isOpenMusic);
        Btn_voice_off.SetActive(!Audio.isOpenMusic);
        Btn_shake_open.SetActive(Audio.isOpenShake);
        Btn_shake_off.SetActive(!Audio.isOpenShake);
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
    }

    public void onBtn_voice_open()
    {
        Btn_voice_open.SetActive(false);
        Btn_voice_off.SetActive(true);
        Audio.SetMusic(false);
        Audio.SetSound(false);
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

    public void OnBtnPrivacyPolicy() => SDKManager.ShowPrivacy();

    public void OnTermsOfUse() => SDKManager.ShowUserAgree();

    protected override void OnEnable() => InitBtn();
}
