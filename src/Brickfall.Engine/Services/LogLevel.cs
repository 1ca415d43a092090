namespace Brickfall.Engine;

/// <summary>How much a log line matters, least first; the console shows <see cref="Logger.ConsoleLevel"/> and
/// above, the file everything.</summary>
public enum LogLevel
{
    /// <summary>What the game and the host are doing: diagnostic trace lines, the seed, counts.</summary>
    Info,

    /// <summary>Something the player may want to know about that the run carries on through.</summary>
    Warning,

    Error,
}
