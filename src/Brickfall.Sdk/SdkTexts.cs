/*
 * Holds the titles and bodies of the SDK's text pages as compile-time constants, with line breaks
 * and blank lines written into the strings. Nothing is computed or read at run time, so the
 * statements stay true only if they are edited along with the behaviour they describe. An assembly
 * that uses a constant copies its value when compiled and must be rebuilt to pick up a change.
 */
namespace Brickfall.Sdk;

/// <summary>The texts of the privacy policy and the terms of use pages: what this game really keeps and
/// does on this computer.</summary>
public static class SdkTexts
{
    public const string PrivacyTitle = "Privacy policy";

    public const string AgreementTitle = "Terms of use";

    /// <summary>
    /// Unlike the two titles above, this one has no body text in this class.
    /// </summary>
    public const string MoreGamesTitle = "More games";

    /// <summary>
    /// File and folder names are typed out here, not taken from code: stats.jsonl, for one, has to
    /// match StatisticsLog.FileName. A new kind of report or stored value needs a matching line.
    /// </summary>
    public const string PrivacyPolicy =
        "Brickfall is played on this computer and sends nothing anywhere.\n" +
        "\n" +
        "What the game keeps, all of it in its data directory:\n" +
        "- A handful of whole numbers in save.json: the level you are on, your coins, the lucky level, which skins and hammers you own and wear, and whether sound and vibration are on.\n" +
        "- A log file of what the program did, so that faults can be found.\n" +
        "- stats.jsonl: one line for each level you finish or fail, and one for each promoted game shown or tapped, with the seconds since the game started. It stays on this computer.\n" +
        "\n" +
        "What the game does not do: it asks for no account, name, e-mail, location or contacts, reads none of your other files, uses no advertising identifier and contacts no analytics or ad service. The advertisements are the game's own house ads, built into the program.\n" +
        "\n" +
        "Network: none by default. Only if you put a feed.json file of promoted games into the data directory yourself does the game download the pictures and clips that file names (http and https addresses only), and keep them in the ImageCache and VideoCache folders beside it, so each is fetched once.\n" +
        "\n" +
        "To remove everything the game has kept, quit it and delete its data directory.";

    /// <summary>
    /// Point 3 must agree with the video panel, whose close button warns of the lost reward while
    /// seconds remain.
    /// </summary>
    public const string UserAgreement =
        "Welcome to Brickfall. By playing you agree to these terms.\n" +
        "\n" +
        "1. The game is free to play and is provided as it is, without warranty of any kind.\n" +
        "2. Coins, skins, hammers and keys exist only inside the game. They cannot be bought, sold, or exchanged for money.\n" +
        "3. Rewarded videos are the game's own house advertisements. Watch one to its end to earn its reward; close it early and nothing is given. You never have to watch one to play.\n" +
        "4. Your progress is kept on this computer only. If you delete the data directory, it is gone.\n" +
        "5. Please take a break now and then. Brickfall is meant to be played for fun, in short sessions.\n" +
        "\n" +
        "The privacy policy, on its own page, says what the game keeps and what it never does.";
}
