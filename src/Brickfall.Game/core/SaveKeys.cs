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

    /// <summary>Ownership of skin <paramref name="id"/>; note the lower-case "p".</summary>
    public static string OwnedSkin(int id) => "lockpifu_" + id;

    /// <summary>Ownership of hammer <paramref name="id"/>.</summary>
    public static string OwnedHammer(int id) => "lockWuqi_" + id;
}
