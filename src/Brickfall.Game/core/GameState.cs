namespace Brickfall.Game;

/// <summary>The stages of the level flow kept by <see cref="LevelManager"/>.</summary>
public enum GameState
{
    Init = 0,
    InitReady = 1,
    Play = 2,
    End = 3,
    Victory = 4,
    Shopint = 5,
}
