namespace Brickfall.Game;

/// <summary>The physics layers content puts objects on and the game's casts and collision rules name.</summary>
public static class LayerNames
{
    /// <summary>The character's body; the layer is named like its tag.</summary>
    public const string Player = Tags.Player;

    /// <summary>The parts the character's body is made of, and its hammer.</summary>
    public const string BodyPart = "playerPart";

    /// <summary>The bricks of the walls.</summary>
    public const string Brick = "zhuankuai";
}
