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

    /// <summary>Bricks knocked loose until their wall is reset: they bounce off the walls and the figure's
    /// parts but fall through one another, which no one sees in the tumble and which keeps Jitter2 from
    /// joining every loose brick into one island.</summary>
    public const string LooseBrick = "looseBrick";
}
