namespace Brickfall.Engine;

public enum LogLevel
{
    Info,
    Error,
}
