namespace Brickfall.Game;

/// <summary>The head shapes of the hammers.</summary>
internal enum HammerHead
{
    Block,
    Mallet,
    Sledge,
    Spiked,
    DoubleCone,
    Barrel,
    Axe,
    Pick,
    Star,
    Nut,
}
