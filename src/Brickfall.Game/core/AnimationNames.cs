namespace Brickfall.Game;

/// <summary>The animator states and parameters that content builds and the game plays and sets.</summary>
public static class AnimationNames
{
    /// <summary>The character swinging the hammer into the wall; also the cannon pane standing whole.</summary>
    public const string Hold = "Hold";

    /// <summary>The character falling, arms and legs up.</summary>
    public const string Fall = "Fall";

    /// <summary>The character's cheer at the launch.</summary>
    public const string Ground = "Ground";

    /// <summary>The character's bool: falling rather than holding.</summary>
    public const string IsFall = "isFall";

    /// <summary>The character's trigger that starts <see cref="Ground"/> from any state.</summary>
    public const string IsGround = "isGround";

    /// <summary>The cannon waiting, loaded.</summary>
    public const string CannonIdle = "PosuiHold";

    /// <summary>The cannon firing.</summary>
    public const string CannonFire = "Canonpa";

    /// <summary>The cannon pane shattering.</summary>
    public const string Shatter = "PoSui";

    /// <summary>The finish line's burst as the character crosses it, and its rest before.</summary>
    public const string End = "End";

    public const string EndIdle = "Idle";

    /// <summary>The rest state of a lucky box and of the shop's hint.</summary>
    public const string Idle = "idle";

    /// <summary>A lucky box opening.</summary>
    public const string Reward = "reward";

    /// <summary>The shop's not-enough-coins hint.</summary>
    public const string Tips = "tips";
}
