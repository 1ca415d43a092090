namespace Brickfall.Desktop;

/// <summary>What parsing the command line produced: options to run with, an error line for stderr, or a
/// request (help, version) the parser has already answered.</summary>
public sealed record CommandLineOutcome(LaunchOptions? Options, string? Error, bool Handled)
{
    public static CommandLineOutcome Run(LaunchOptions options) => new(options, null, false);

    public static CommandLineOutcome Fail(string error) => new(null, error, false);

    public static CommandLineOutcome Answered() => new(null, null, true);
}
