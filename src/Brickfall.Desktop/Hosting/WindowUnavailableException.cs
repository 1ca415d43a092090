namespace Brickfall.Desktop;

/// <summary>No window can open here; the message says why.</summary>
public sealed class WindowUnavailableException(string problem) : Exception(problem);
