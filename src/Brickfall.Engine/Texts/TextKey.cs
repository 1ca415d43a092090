namespace Brickfall.Engine;

/// <summary>
/// Every text a player sees, by name. The words are in <see cref="EnglishTexts"/> and
/// <see cref="ChineseTexts"/>; a key must be in both, or the tables do not build. "{0}" in a text is
/// filled in by <see cref="Texts.Format"/>.
/// </summary>
public enum TextKey
{
    // Shared by several screens
    Continue,
    Close,
    Back,

    // Ready screen and the tutorial hint
    ReadyLevel,
    ReadyStart,
    ReadyShop,
    ReadySettings,
    ReadyGameCenter,
    HintHold,
    HintRelease,

    // In-game HUD and the quit panel
    HudRestart,
    HudRevivePoint,
    QuitTitle,
    QuitQuestion,
    QuitConfirm,
    QuitCancel,

    // The pause control of the HUD and the pause overlay
    HudPause,
    PauseTitle,
    PauseHint,
    PauseResume,

    // Fail and victory screens
    FailTitle,
    FailSubtitle,
    FailRevive,
    FailGiveUp,
    VictoryTitle,
    VictoryReward,
    VictoryTriple,
    VictoryTimesThree,
    VictoryMoreGames,

    // Lucky-box screen
    LuckyTitle,
    LuckySubtitle,
    LuckyMoreKeys,

    // Shop screen
    ShopSkins,
    ShopHammers,
    ShopUnlock,
    ShopVideoCoins,
    ShopVideoHint,
    ShopNotEnoughCoins,

    // Settings panel and the feedback window
    SettingsTitle,
    SettingsSound,
    SettingsMusic,
    SettingsEffects,
    SettingsShake,
    SettingsOn,
    SettingsOff,
    SettingsLanguage,
    LanguageEnglish,
    LanguageChinese,
    SettingsPrivacy,
    SettingsTerms,
    SettingsFeedback,
    FeedbackTitle,
    FeedbackBody,
    FeedbackOk,

    // The publishing SDK: rewarded video, interstitial, banner and house ads
    AdBadge,
    AdVideoTitle,
    AdRewardIn,
    AdRewardEarned,
    AdCloseNoReward,
    AdVideoNotReady,
    BannerBody,
    HouseAdBricksHeadline,
    HouseAdBricksBody,
    HouseAdShopHeadline,
    HouseAdShopBody,
    HouseAdLuckyHeadline,
    HouseAdLuckyBody,

    // The publishing SDK: exit dialog and pages
    ExitQuestion,
    ExitHint,
    ExitQuit,
    ExitCancel,
    PrivacyTitle,
    PrivacyBody,
    TermsTitle,
    TermsBody,
    MoreGamesTitle,
    MoreGamesEmpty,
    MoreGamesPicked,
}
