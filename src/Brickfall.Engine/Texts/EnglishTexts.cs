namespace Brickfall.Engine;

/// <summary>The English table of the interface's texts.</summary>
internal static class EnglishTexts
{
    // No catch-all arm: a key without its text here is a build error (CS8509), not a blank on screen.
#pragma warning disable CS8524 // Only named keys exist.
    public static string Get(TextKey key) => key switch
    {
        // Shared by several screens
        TextKey.Continue => "Continue",
        TextKey.Close => "Close",
        TextKey.Back => "Back",

        // Ready screen and the tutorial hint
        TextKey.ReadyLevel => "Level {0}",
        TextKey.ReadyStart => "Play",
        TextKey.ReadyShop => "Shop",
        TextKey.ReadySettings => "Settings",
        TextKey.ReadyGameCenter => "Game centre",
        TextKey.HintHold => "Hold to brake",
        TextKey.HintRelease => "Let go to fall",

        // In-game HUD and the quit panel
        TextKey.HudRestart => "Restart",
        TextKey.HudRevivePoint => "Revive here",
        TextKey.QuitTitle => "Quit game",
        TextKey.QuitQuestion => "Do you really want to quit?",
        TextKey.QuitConfirm => "Quit",
        TextKey.QuitCancel => "Play on",

        // The pause control of the HUD and the pause overlay
        TextKey.HudPause => "Pause",
        TextKey.PauseTitle => "Paused",
        TextKey.PauseHint => "P, Start or Esc to play on",
        TextKey.PauseResume => "Resume",

        // Fail and victory screens
        TextKey.FailTitle => "Level failed",
        TextKey.FailSubtitle => "So close!",
        TextKey.FailRevive => "Revive",
        TextKey.FailGiveUp => "Give up",
        TextKey.VictoryTitle => "Level complete",
        TextKey.VictoryReward => "Reward",
        TextKey.VictoryTriple => "Triple it",
        TextKey.VictoryTimesThree => "×3",
        TextKey.VictoryMoreGames => "More games",

        // Lucky-box screen
        TextKey.LuckyTitle => "Lucky box",
        TextKey.LuckySubtitle => "Each key opens one box",
        TextKey.LuckyMoreKeys => "3 more keys",

        // Shop screen
        TextKey.ShopSkins => "Skins",
        TextKey.ShopHammers => "Hammers",
        TextKey.ShopUnlock => "Unlock one",
        TextKey.ShopVideoCoins => "+300",
        TextKey.ShopVideoHint => "Coins for a video",
        TextKey.ShopNotEnoughCoins => "Not enough coins yet!",

        // Settings panel and the feedback window
        TextKey.SettingsTitle => "Settings",
        TextKey.SettingsSound => "Sound",
        TextKey.SettingsMusic => "Music",
        TextKey.SettingsEffects => "Effects",
        TextKey.SettingsLanguage => "Language",
        TextKey.SettingsShake => "Screen shake",
        TextKey.SettingsOn => "On",
        TextKey.SettingsOff => "Off",
        // Each language is named in itself, the same in both tables.
        TextKey.LanguageEnglish => "English",
        TextKey.LanguageChinese => "中文",
        TextKey.SettingsPrivacy => "Privacy",
        TextKey.SettingsTerms => "Terms",
        TextKey.SettingsFeedback => "Feedback",
        TextKey.FeedbackTitle => "Feedback",
        TextKey.FeedbackBody => "Found a problem or have an idea?\nTell us on the store's feedback page;\nwe read every message.",
        TextKey.FeedbackOk => "Got it",

        // The publishing SDK: rewarded video, interstitial, banner and house ads
        TextKey.AdBadge => "AD",
        TextKey.AdVideoTitle => "Advertisement",
        TextKey.AdRewardIn => "Reward in {0} s",
        TextKey.AdRewardEarned => "Reward earned",
        TextKey.AdCloseNoReward => "Close (no reward)",
        TextKey.AdVideoNotReady => "No video is ready yet. Try again soon.",
        TextKey.BannerBody => "Brickfall house ad: try a new hammer today",
        TextKey.HouseAdBricksHeadline => "Smash deeper",
        TextKey.HouseAdBricksBody => "Hold to swing the hammer, let go to fall. How far down can you go?",
        TextKey.HouseAdShopHeadline => "New skins in the shop",
        TextKey.HouseAdShopBody => "Five jelly colours and twenty hammers wait in the shop.",
        TextKey.HouseAdLuckyHeadline => "Find the lucky level",
        TextKey.HouseAdLuckyBody => "Win the lucky level and open the lucky box for extra coins.",

        // The publishing SDK: exit dialog and pages
        TextKey.ExitQuestion => "Leave the game?",
        TextKey.ExitHint => "Your progress is saved.",
        TextKey.ExitQuit => "Quit",
        TextKey.ExitCancel => "Cancel",
        TextKey.PrivacyTitle => "Privacy policy",
        TextKey.PrivacyBody =>
            "Brickfall is played on this computer and sends nothing anywhere.\n" +
            "\n" +
            "What the game keeps, all of it in its data directory:\n" +
            "- A handful of whole numbers in save.json: the level you are on, your coins, the lucky level, which skins and hammers you own and wear, and your sound, screen shake and language settings.\n" +
            "- A log file of what the program did, so that faults can be found.\n" +
            "- stats.jsonl: one line for each level you finish or fail, and one for each promoted game shown or tapped, with the seconds since the game started. It stays on this computer.\n" +
            "\n" +
            "What the game does not do: it asks for no account, name, e-mail, location or contacts, reads none of your other files, uses no advertising identifier and contacts no analytics or ad service. The advertisements are the game's own house ads, built into the program.\n" +
            "\n" +
            "Network: none by default. Only if you put a feed.json file of promoted games into the data directory yourself does the game download the pictures and clips that file names (http and https addresses only), and keep them in the ImageCache and VideoCache folders beside it, so each is fetched once.\n" +
            "\n" +
            "To remove everything the game has kept, quit it and delete its data directory.",
        TextKey.TermsTitle => "Terms of use",
        TextKey.TermsBody =>
            "Welcome to Brickfall. By playing you agree to these terms.\n" +
            "\n" +
            "1. The game is free to play and is provided as it is, without warranty of any kind.\n" +
            "2. Coins, skins, hammers and keys exist only inside the game. They cannot be bought, sold, or exchanged for money.\n" +
            "3. Rewarded videos are the game's own house advertisements. Watch one to its end to earn its reward; close it early and nothing is given. You never have to watch one to play.\n" +
            "4. Your progress is kept on this computer only. If you delete the data directory, it is gone.\n" +
            "5. Please take a break now and then. Brickfall is meant to be played for fun, in short sessions.\n" +
            "\n" +
            "The privacy policy, on its own page, says what the game keeps and what it never does.",
        TextKey.MoreGamesTitle => "More games",
        TextKey.MoreGamesEmpty => "No other games to show right now.\n\nCome back soon: new games turn up here from time to time.",
        TextKey.MoreGamesPicked => "Your pick: {0}",
    };
#pragma warning restore CS8524
}
