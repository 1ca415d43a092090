/*
 * Feeds the command-line parser argument lists made of real option names, numbers and hostile
 * tokens, and checks that each gives exactly one kind of outcome. When the outcome is a set of
 * options, their values must lie within the limits the rest of the program relies on.
 */
namespace Brickfall.Desktop.Tests.Hosting;

public sealed class LaunchOptionsFuzzTests
{
    private const int Cases = 1000;

    private static readonly string[] Names =
    [
        "--data-dir", "--channel", "--seed", "--size", "--headless", "--frames", "--script", "--autoplay", "--autoplay-style",
        "--levels", "--screenshot", "--fps", "--test-scene", "--record", "--replay", "--verbose", "--lang", "--", "-", "--help",
        "-h", "--version",
    ];

    [Fact]
    public void Any_command_line_parses_into_valid_options_one_error_line_or_an_answered_request()
    {
        for (var seed = 0; seed < Cases; seed++)
        {
            // The case number is the seed, so a failing case can be built again from its number
            // alone.
            var input = new HostileText(seed);
            var args = Enumerable.Range(0, input.Next(9))
                .Select(_ => input.Chance(0.5) ? input.Pick(Names) : input.Chance(0.5) ? input.Number() : input.Token())
                .ToArray();

            var outcome = LaunchOptionsParser.Parse(args, "/tmp/default-brickfall", TextWriter.Null);

            Assert.Equal(1, new[] { outcome.Options != null, outcome.Error != null, outcome.Handled }.Count(b => b));
            if (outcome.Options is { } options)
            {
                Assert.InRange(options.Width, 1, LaunchOptions.MaxWindowSide);
                Assert.InRange(options.Height, 1, LaunchOptions.MaxWindowSide);
                Assert.True(options.Frames is null or >= 0);
                Assert.True(options.Levels is null or >= 1);
                // An option name here would mean that --data-dir had swallowed the next option as
                // its value. The filter leaves out "-", "-h" and a bare "--".
                Assert.DoesNotContain(options.DataDirectory, Names.Where(n => n.StartsWith("--", StringComparison.Ordinal) && n.Length > 2));
                Assert.False(string.IsNullOrWhiteSpace(options.Channel));
            }
            else if (outcome.Error is { } error)
            {
                Assert.False(string.IsNullOrWhiteSpace(error));
            }
        }
    }
}
