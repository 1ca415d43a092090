namespace Brickfall.Desktop;

/// <summary>A replay file that cannot be played; the message names the line.</summary>
public sealed class ReplayFormatException(string problem) : Exception(problem);
