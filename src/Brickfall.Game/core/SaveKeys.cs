namespace Brickfall.Game;

/// <summary>
/// Every key the game keeps in the persistent store. Values are integers; flags are 1 or 0 and read as set
/// for any non-zero value. The names are what earlier saves hold, so they never change.
/// </summary>
public static class SaveKeys
{
    /// <summary>The current level, counted from 0.</summary>
    public const string MyLevelLevel = "MyLevelLevel";

    /// <summary>The coin balance.</summary>
    public const string Money = "Money";

    /// <summary>The lucky level, counted from 0.</summary>
    public const string RandomLevel = "RandomLevel";

    /// <summary>Id of the equipped skin.</summary>
    public const string LockPifu = "LockPifu";

    /// <summary>Id of the equipped hammer; absent while the default hammer is carried.</summary>
    public const string LockChuiZi = "LockChuiZi";

    public const string IsOpenMusic = "isOpenMusic";

    public const string IsOpenSound = "isOpenSound";

    public const string IsOpenShake = "isOpenShake";

    /// <summary>The level music plays at while it is on, 1 to 100 (absent: 100). Music off is
    /// <see cref="IsOpenMusic"/> at 0, which the music slider shows as 0.</summary>
    public const string MusicVolume = "musicVolume";

    /// <summary>The level effects play at while they are on, 1 to 100 (absent: 100), beside
    /// <see cref="IsOpenSound"/> as <see cref="MusicVolume"/> is beside <see cref="IsOpenMusic"/>.</summary>
    public const string SoundVolume = "soundVolume";

    /// <summary>The interface language chosen in the settings: 0 English, 1 Chinese (absent: the locale's).</summary>
    public const string Language = "language";

    /// <summary>Ownership of skin <paramref name="id"/>; note the lower-case "p".</summary>
    public static string OwnedSkin(int id) => "lockpifu_" + id;

    /// <summary>Ownership of hammer <paramref name="id"/>.</summary>
    public static string OwnedHammer(int id) => "lockWuqi_" + id;
}
