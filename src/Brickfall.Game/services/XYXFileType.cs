namespace Brickfall.Game;

/// <summary>What a cross-promotion item shows.</summary>
public enum XYXFileType
{
    Video = 0,
    Image = 1,
}
