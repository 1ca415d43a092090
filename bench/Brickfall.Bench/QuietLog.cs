using Brickfall.Engine;

namespace Brickfall.Bench;

/// <summary>Logs that keep the console free for the figures.</summary>
internal static class QuietLog
{
    public static Logger Create() => new() { ToStandardError = false };
}
