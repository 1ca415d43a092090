namespace Brickfall.Desktop;

/// <summary>A script line that is not a command; the message names the line number.</summary>
public sealed class ScriptParseException(int line, string problem)
    : Exception($"line {line}: {problem}")
{
    public int Line { get; } = line;
}
