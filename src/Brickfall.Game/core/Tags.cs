using System.Collections.Frozen;

namespace Brickfall.Game;

/// <summary>
/// The tags that content puts on stage and character objects and that the game's contact rules and the
/// built-in player read. The values are the game's own names and never change.
/// </summary>
public static class Tags
{
    /// <summary>The character's body.</summary>
    public const string Player = "player";

    /// <summary>A brick of a wall section.</summary>
    public const string Brick = "cube";

    /// <summary>The trigger in front of a stage's wall that tells which stage the character is on.</summary>
    public const string StageBox = "box";

    /// <summary>The gold jelly pickup.</summary>
    public const string Gold = "glod";

    /// <summary>The finish stage's launcher that ends a level in victory.</summary>
    public const string Win = "win";

    /// <summary>The finish line, where the character's fall is set to the finish speed.</summary>
    public const string FinishLine = "zhongdian";

    /// <summary>A prize ball of the finish ladder.</summary>
    public const string PrizeBall = "light";

    /// <summary>The glass pane below a cannon, shattered by the shot.</summary>
    public const string CannonPane = "posui";

    /// <summary>The springboard, which throws the character back up.</summary>
    public const string Springboard = "tiaoban";

    /// <summary>A TNT charge in the wall: it blows when the hammer grips beside it.</summary>
    public const string Charge = "TNT";

    /// <summary>The cannon's mouth: a ride while the cannon is loaded, a hit once it has fired.</summary>
    public const string CannonMouth = "pao";

    public const string Arrow = "Arrow";

    public const string Club = "bangzi";

    public const string Blade = "blade";

    public const string SpinBlade = "spinblade";

    public const string Hammer = "chuizi";

    public const string Hole = "hole";

    public const string Fist = "quantou";

    /// <summary>Not on any object: the cause the victory burst hurts the character with.</summary>
    public const string VictoryBurst = "Victory";

    /// <summary>What hurts the character when its body enters it.</summary>
    public static readonly FrozenSet<string> Hurtful =
        FrozenSet.Create(StringComparer.Ordinal, Arrow, Club, Blade, Hammer, Hole, Fist, SpinBlade, CannonMouth);
}
