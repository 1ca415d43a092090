namespace Brickfall.Sdk;

/// <summary>The full-screen pages the SDK can show over the game.</summary>
public enum SdkPage
{
    None,
    PrivacyPolicy,
    UserAgreement,
    MoreGames,
}
