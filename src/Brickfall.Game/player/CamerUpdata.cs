using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>Moves the main camera after the character.</summary>
public sealed class CamerUpdata : Component
{
    /// <summary>0 while following the character, 1 during the victory climb; shared by every instance and
    /// put back to 0 each time a level is built.</summary>
    public static int pattern;
}
