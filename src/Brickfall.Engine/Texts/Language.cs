namespace Brickfall.Engine;

/// <summary>A language the interface is written in; each has its own table of texts.</summary>
public enum Language
{
    English,
    Chinese,
}
