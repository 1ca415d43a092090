namespace Brickfall.Game;

/// <summary>Kinds of character; the game only ever creates one, of kind <see cref="Player"/>.</summary>
public enum PlayerType
{
    Player = 0,
    Enemy = 1,
    Shop = 2,
}
