/*
 * Builds the settings panel and the feedback window inside it, both inactive. BuildSettings lays
 * out two alternative cards and puts a shared set of rows over them, using Row, Toggle, VolumeRow,
 * Step and LanguageChoice, whose offsets are all measured from the same centre. Presses and slider
 * changes go to one SettingUi, which also receives the objects it has to show or hide and is
 * attached last, when its fields are filled. The feedback window is opened and closed through two
 * ChannelControllers that hold the same window object.
 */
using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>The settings panel of the ready screen and the feedback window it opens on "vivo".</summary>
internal static partial class UiScene
{
    /// <summary>
    /// Helpers place their controls from the row's centre, so the row reaches 380 to either side;
    /// narrowing it means moving them as well.
    /// </summary>
    private const float RowWidth = 760;
    /// <summary>
    /// Rows are placed 145 apart, at 500, 355, 210, 65 and -80, which leaves 21 between them.
    /// </summary>
    private const float RowHeight = 124;

    /// <summary>Rows from the top: sound on or off, the music and effects volumes, screen shake, the
    /// language, the privacy and terms pages, and on "vivo" the feedback control.</summary>
    private static SceneObject BuildSettings(Transform parent)
    {
        var panel = UiFactory.Fill(parent, "SettingUi");
        // Hidden before anything is put on it, so the panel is inactive throughout the build.
        panel.SceneObject.SetActive(false);
        UiBuild.Dimmer(panel.Transform);
        var settings = new SettingUi();

        EaseIn(panel, fromScale: 0.85f, seconds: 0.28f);
        // The shorter of two cards with the same title. It reaches from 720 down to -380, which
        // takes in the privacy and terms buttons but not the feedback button.
        settings.bg = UiBuild.Card(panel.Transform, "bg", TextKey.SettingsTitle, new Vector2(0, 170), new Vector2(900, 1100), UiBuild.Blue).SceneObject;
        // Shares its top at 720 (90 + 630) with the other card but reaches down to -540, which
        // makes room for the feedback button at -465 to -335. SettingUi gets both cards because
        // only one fits a given set of rows.
        settings.bg1 = UiBuild.Card(panel.Transform, "bg1", TextKey.SettingsTitle, new Vector2(0, 90), new Vector2(900, 1260), UiBuild.Blue).SceneObject;

        // The rows hang beside the cards and not inside them, so they stay put whichever card
        // shows. Made after the cards so that they draw on top.
        var rows = UiFactory.Box(panel.Transform, "Rows", Vector2.Zero, new Vector2(900, 1400));
        Row(rows.Transform, "RowSound", TextKey.SettingsSound, 500);
        // The open and off buttons lie on the same spot. SettingUi holds both so that one can be
        // shown at a time; with both active, the off button would cover the other.
        settings.Btn_voice_open = Toggle(rows.Transform, "Btn_voice_open", TextKey.SettingsOn, UiIcons.SoundOn, 500, UiBuild.Green, settings.onBtn_voice_open);
        settings.Btn_voice_off = Toggle(rows.Transform, "Btn_voice_off", TextKey.SettingsOff, UiIcons.SoundOff, 500, UiBuild.Grey, settings.onBtn_voice_off);
        settings.musicSlider = VolumeRow(rows.Transform, "Music", TextKey.SettingsMusic, 355, settings.onMusicLevel);
        settings.soundSlider = VolumeRow(rows.Transform, "Sound", TextKey.SettingsEffects, 210, settings.onSoundLevel);
        Row(rows.Transform, "RowShake", TextKey.SettingsShake, 65);
        settings.Btn_shake_open = Toggle(rows.Transform, "Btn_shake_open", TextKey.SettingsOn, UiIcons.ShakeOn, 65, UiBuild.Green, settings.onBtn_shake_open);
        settings.Btn_shake_off = Toggle(rows.Transform, "Btn_shake_off", TextKey.SettingsOff, UiIcons.ShakeOff, 65, UiBuild.Grey, settings.onBtn_shake_off);
        Row(rows.Transform, "RowLanguage", TextKey.SettingsLanguage, -80);
        // The marks go in as English, then Chinese. Each mark is named "Chosen", so its position
        // in the list is what tells it apart; a new language has to keep this order.
        settings.languageChosen.Add(LanguageChoice(rows.Transform, "Btn_lang_en", TextKey.LanguageEnglish, 40, () => settings.onBtn_lang(Language.English)));
        settings.languageChosen.Add(LanguageChoice(rows.Transform, "Btn_lang_zh", TextKey.LanguageChinese, 250, () => settings.onBtn_lang(Language.Chinese)));

        UiBuild.Button(rows.Transform, "Btn_privacy", TextKey.SettingsPrivacy, UiIcons.Document, new Vector2(-190, -240), new Vector2(360, 130), UiBuild.Purple, fontSize: 46, onClick: settings.OnBtnPrivacyPolicy);
        UiBuild.Button(rows.Transform, "Btn_terms", TextKey.SettingsTerms, UiIcons.Document, new Vector2(190, -240), new Vector2(360, 130), UiBuild.Purple, fontSize: 46, onClick: settings.OnTermsOfUse);

        // Built ahead of the button because the button's ChannelController needs the window.
        var feedbackWindow = BuildFeedbackWindow(panel.Transform);
        var feedback = UiBuild.Button(rows.Transform, "Btn_Vivo_FeedBack", TextKey.SettingsFeedback, UiIcons.Chat, new Vector2(0, -400), new Vector2(600, 130), UiBuild.Blue, fontSize: 50);
        feedback.SceneObject.AddComponent(new ChannelController { channelType = ChannelController.ChannelType.VivoFeedBack, feedBackWindow = feedbackWindow });
        settings.Btn_Vivo_FeedBack = feedback.SceneObject;

        // Centred near the upper right corner, (450, 720), that both cards share, so one close
        // button serves either.
        var close = UiBuild.Button(rows.Transform, "Btn_set_close", null, UiIcons.Close, new Vector2(410, 690), new Vector2(110, 110), UiBuild.Red);
        close.OnClick.Subscribe(() => panel.SceneObject.SetActive(false));
        // The back key works through the close button, so both ways out run the same handler.
        panel.SceneObject.AddComponent(new FocusScope { BackControl = close.SceneObject });

        // The window opens above the panel's rows.
        feedbackWindow.Transform.SetParent(panel.Transform, worldPositionStays: false);
        panel.SceneObject.AddComponent(settings);
        return panel.SceneObject;
    }

    /// <summary>
    /// Only the background and its caption. Controls are added separately as siblings at the same
    /// y, after this call, or the background would cover them.
    /// </summary>
    private static void Row(Transform parent, string name, TextKey caption, float y)
    {
        var row = UiFactory.Box(parent, name, new Vector2(0, y), new Vector2(RowWidth, RowHeight));
        UiFactory.Panel(row, Color.FromHex("#F1E3C6"), 40);
        UiBuild.Label(row.Transform, "Caption", caption, new Vector2(-220, 0), new Vector2(280, 110), 50, UiBuild.Ink);
    }

    /// <summary>
    /// Fixes x and size, so two toggles given the same y coincide exactly and can replace each
    /// other.
    /// </summary>
    private static SceneObject Toggle(Transform parent, string name, TextKey text, string icon, float y, Color color, Action onClick) =>
        UiBuild.Button(parent, name, text, icon, new Vector2(180, y), new Vector2(300, 104), color, fontSize: 48, onClick: onClick).SceneObject;

    /// <summary>A volume row: its caption, a slider from 0 to 100 ("Slider_" + <paramref name="name"/>)
    /// and a step down and up of 10 on either side of it ("Btn_" + name + "_down" and "_up").</summary>
    private static Slider VolumeRow(Transform parent, string name, TextKey caption, float y, Action<int> onChange)
    {
        Row(parent, "Row" + name, caption, y);
        // The track runs from 75 to 275. With the 50 wide handle centred on an end it reaches 50
        // or 300, just clear of the step buttons, whose inner edges are at 47 and 303.
        var track = UiFactory.Box(parent, "Slider_" + name, new Vector2(175, y), new Vector2(200, 34));
        UiFactory.Panel(track, Color.FromHex("#D9C7A3"), 17, catchesPresses: true);
        // Has no size of its own yet; the slider receives it as its Fill.
        var fill = UiFactory.Box(track.Transform, "Fill", Vector2.Zero, Vector2.Zero);
        UiFactory.Panel(fill, UiBuild.Green, 17);
        var handle = UiFactory.Box(track.Transform, "Handle", Vector2.Zero, new Vector2(50, 50));
        UiFactory.Panel(handle, Color.White, 25);
        UiFactory.Panel(UiFactory.Fill(handle.Transform, "Dot", 13), UiBuild.Green, 12);
        var slider = track.SceneObject.AddComponent<Slider>();
        slider.Fill = fill;
        slider.Handle = handle;
        slider.OnValueChanged.Subscribe(onChange);
        // Steps act on the slider and never call onChange themselves, so the slider stays the one
        // holder of the value.
        Step(parent, "Btn_" + name + "_down", UiIcons.Minus, new Vector2(5, y), () => slider.Nudge(-10));
        Step(parent, "Btn_" + name + "_up", UiIcons.Plus, new Vector2(345, y), () => slider.Nudge(10));
        return slider;
    }

    /// <summary>
    /// No caption, only an icon, on a square of 84.
    /// </summary>
    private static void Step(Transform parent, string name, string icon, Vector2 offset, Action onClick) =>
        UiBuild.Button(parent, name, null, icon, offset, new Vector2(84, 84), UiBuild.Orange, onClick: onClick);

    /// <summary>A language button, each language named in itself; the "chosen" look it returns covers it
    /// while that language is the one shown.</summary>
    private static SceneObject LanguageChoice(Transform parent, string name, TextKey label, float x, Action onClick)
    {
        // The y of -80 is that of "RowLanguage" and must move with it. At x 40 and 250 and 190
        // wide, the two buttons leave a gap of 20.
        var button = UiBuild.Button(parent, name, label, null, new Vector2(x, -80), new Vector2(190, 96), UiBuild.Grey, fontSize: 44, onClick: onClick);
        // Covers the whole button, its text included, so the label has to be repeated on it.
        var chosen = UiFactory.Box(button.Transform, "Chosen", Vector2.Zero, new Vector2(190, 96));
        UiFactory.Panel(chosen, UiBuild.Green, 40);
        UiBuild.Label(chosen.Transform, "Label", label, new Vector2(0, 2), chosen.SizeDelta, 44);
        return chosen.SceneObject;
    }

    /// <summary>
    /// Returned inactive. It fills its parent and brings its own dimmer, which darkens the settings
    /// behind it.
    /// </summary>
    private static SceneObject BuildFeedbackWindow(Transform parent)
    {
        var window = UiFactory.Fill(parent, "FeedBackWindow");
        UiBuild.Dimmer(window.Transform);
        var card = UiBuild.Card(window.Transform, "Card", TextKey.FeedbackTitle, new Vector2(0, 0), new Vector2(840, 760), UiBuild.Blue);
        UiBuild.Label(card.Transform, "Text", TextKey.FeedbackBody, new Vector2(0, 60), new Vector2(760, 300), 44, UiBuild.Ink);
        var close = UiBuild.Button(card.Transform, "Btn_feedback_close", TextKey.FeedbackOk, UiIcons.Check, new Vector2(0, -230), new Vector2(420, 140), UiBuild.Green);
        // No click handler is passed to this button; the component is given the window and a
        // channel type that differs from the opening button's.
        close.SceneObject.AddComponent(new ChannelController { channelType = ChannelController.ChannelType.VivoWindow, feedBackWindow = window.SceneObject });
        window.SceneObject.AddComponent(new FocusScope { BackControl = close.SceneObject });
        window.SceneObject.SetActive(false);
        return window.SceneObject;
    }
}
