using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>The settings panel of the ready screen and the feedback window it opens on "vivo".</summary>
internal static partial class UiScene
{
    private static SceneObject BuildSettings(Transform parent)
    {
        var panel = UiFactory.Fill(parent, "SettingUi");
        panel.SceneObject.SetActive(false);
        UiBuild.Dimmer(panel.Transform);
        var settings = new SettingUi();

        settings.bg = UiBuild.Card(panel.Transform, "bg", TextKey.SettingsTitle, new Vector2(0, 120), new Vector2(880, 740), UiBuild.Blue).SceneObject;
        settings.bg1 = UiBuild.Card(panel.Transform, "bg1", TextKey.SettingsTitle, new Vector2(0, 40), new Vector2(880, 900), UiBuild.Blue).SceneObject;

        var rows = UiFactory.Box(panel.Transform, "Rows", new Vector2(0, 0), new Vector2(880, 1080));
        Row(rows.Transform, "RowSound", TextKey.SettingsSound, 310);
        settings.Btn_voice_open = Toggle(rows.Transform, "Btn_voice_open", TextKey.SettingsOn, UiIcons.SoundOn, 310, UiBuild.Green, settings.onBtn_voice_open);
        settings.Btn_voice_off = Toggle(rows.Transform, "Btn_voice_off", TextKey.SettingsOff, UiIcons.SoundOff, 310, UiBuild.Grey, settings.onBtn_voice_off);
        Row(rows.Transform, "RowShake", TextKey.SettingsShake, 130);
        settings.Btn_shake_open = Toggle(rows.Transform, "Btn_shake_open", TextKey.SettingsOn, UiIcons.ShakeOn, 130, UiBuild.Green, settings.onBtn_shake_open);
        settings.Btn_shake_off = Toggle(rows.Transform, "Btn_shake_off", TextKey.SettingsOff, UiIcons.ShakeOff, 130, UiBuild.Grey, settings.onBtn_shake_off);

        UiBuild.Button(rows.Transform, "Btn_privacy", TextKey.SettingsPrivacy, UiIcons.Document, new Vector2(-190, -60), new Vector2(340, 130), UiBuild.Purple, fontSize: 46, onClick: settings.OnBtnPrivacyPolicy);
        UiBuild.Button(rows.Transform, "Btn_terms", TextKey.SettingsTerms, UiIcons.Document, new Vector2(190, -60), new Vector2(340, 130), UiBuild.Purple, fontSize: 46, onClick: settings.OnTermsOfUse);

        var feedbackWindow = BuildFeedbackWindow(panel.Transform);
        var feedback = UiBuild.Button(rows.Transform, "Btn_Vivo_FeedBack", TextKey.SettingsFeedback, UiIcons.Chat, new Vector2(0, -240), new Vector2(600, 130), UiBuild.Blue, fontSize: 50);
        feedback.SceneObject.AddComponent(new ChannelController { channelType = ChannelController.ChannelType.VivoFeedBack, feedBackWindow = feedbackWindow });
        settings.Btn_Vivo_FeedBack = feedback.SceneObject;

        var close = UiBuild.Button(rows.Transform, "Btn_set_close", null, UiIcons.Close, new Vector2(400, 470), new Vector2(110, 110), UiBuild.Red);
        close.OnClick.Subscribe(() => panel.SceneObject.SetActive(false));
        panel.SceneObject.AddComponent(new FocusScope { BackControl = close.SceneObject });

        // The window opens above the panel's rows.
        feedbackWindow.Transform.SetParent(panel.Transform, worldPositionStays: false);
        panel.SceneObject.AddComponent(settings);
        return panel.SceneObject;
    }

    private static void Row(Transform parent, string name, TextKey caption, float y)
    {
        var row = UiFactory.Box(parent, name, new Vector2(0, y), new Vector2(740, 150));
        UiFactory.Panel(row, Color.FromHex("#F1E3C6"), 40);
        UiBuild.Label(row.Transform, "Caption", caption, new Vector2(-200, 0), new Vector2(300, 120), 58, UiBuild.Ink);
    }

    private static SceneObject Toggle(Transform parent, string name, TextKey text, string icon, float y, Color color, Action onClick) =>
        UiBuild.Button(parent, name, text, icon, new Vector2(170, y), new Vector2(300, 120), color, fontSize: 52, onClick: onClick).SceneObject;

    private static SceneObject BuildFeedbackWindow(Transform parent)
    {
        var window = UiFactory.Fill(parent, "FeedBackWindow");
        UiBuild.Dimmer(window.Transform);
        var card = UiBuild.Card(window.Transform, "Card", TextKey.FeedbackTitle, new Vector2(0, 0), new Vector2(840, 760), UiBuild.Blue);
        UiBuild.Label(card.Transform, "Text", TextKey.FeedbackBody, new Vector2(0, 60), new Vector2(760, 300), 44, UiBuild.Ink);
        var close = UiBuild.Button(card.Transform, "Btn_feedback_close", TextKey.FeedbackOk, UiIcons.Check, new Vector2(0, -230), new Vector2(420, 140), UiBuild.Green);
        close.SceneObject.AddComponent(new ChannelController { channelType = ChannelController.ChannelType.VivoWindow, feedBackWindow = window.SceneObject });
        window.SceneObject.AddComponent(new FocusScope { BackControl = close.SceneObject });
        window.SceneObject.SetActive(false);
        return window.SceneObject;
    }
}
