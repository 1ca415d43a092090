namespace Brickfall.Game;

/// <summary>The sounds content synthesises and the game and the stages' animations play, by name; each
/// is loaded from <see cref="AssetPaths.Sound"/>.</summary>
public static class SoundNames
{
    public const string Music = "bgm";

    public const string BrickSmash = "zhuankuai0";

    public const string BrickSmashHigh = "zhuankuai1";

    public const string Hit = "player_hit2";

    public const string Revive = "player_hit0";

    public const string Gold = "player_ronghe";

    public const string CannonShot = "jiguan_pao";

    public const string Victory = "victory";

    public const string ArrowTrap = "jiguan_jian";

    public const string ClubSwing = "jiguan_bangzi";

    public const string BladeTrap = "jiguan_dao";

    public const string Saw = "jiguan_juchi";

    public const string HammerTrap = "jiguan_chuizi";

    public const string Punch = "jiguan_quantou";

    public const string HoleTrap = "jiguan_dong";

    public const string Spring = "jiguan_tiaoban";
}
