/*
 * Checks how command-line arguments become LaunchOptions, an error line or a request that is
 * answered on the spot. Most tests go through the private Parse helper, which supplies a fixed
 * default data directory so that results do not depend on the machine. The version text and the
 * default data directory are tested through their own functions.
 */
using Brickfall.Engine;
using Brickfall.Game;

namespace Brickfall.Desktop.Tests.Hosting;

public class LaunchOptionsParserTests
{
    private const string DefaultDir = "/tmp/default-brickfall";

    [Fact]
    public void No_arguments_give_the_documented_defaults()
    {
        var options = Parse().Options!;
        // Compares by value, but both sides take their defaults from LaunchOptions, so a changed
        // default would go unnoticed here; the two lines below pin the size and channel as
        // literals.
        Assert.Equal(new LaunchOptions(DefaultDir), options);
        Assert.Equal((540, 960), (options.Width, options.Height));
        Assert.Equal("common", options.Channel);
    }

    [Fact]
    public void Every_option_lands_in_the_launch_options()
    {
        // The arguments differ from the defaults, so an option that was dropped or stored in the
        // wrong property breaks the comparison. The seed "-7" also shows that a leading dash does
        // not stop a value from being read as one.
        var options = Parse(
            "--data-dir", "/d", "--channel", "vivo", "--seed", "-7", "--size", "800x600", "--headless",
            "--frames", "120", "--script", "s.txt", "--autoplay", "--levels", "3", "--screenshot", "o.png", "--fps", "--test-scene", "--verbose",
            "--autoplay-style", "cautious", "--lang", "zh", "--write-icon", "i.png").Options;
        // SizeGiven records that --size was on the command line, apart from the width and height
        // themselves.
        Assert.Equal(
            new LaunchOptions("/d", "vivo", -7, 800, 600, true, 120, "s.txt", true, 3, "o.png", true, true) with { Verbose = true, AutoplayStyle = AutoPlayerStyle.Cautious, Language = Language.Chinese, SizeGiven = true, WriteIconPath = "i.png" },
            options);
    }

    /// <summary>
    /// The second case has no --autoplay, yet --levels is accepted, which it is not without the
    /// built-in player: the style alone turns that player on. The first case shows that Skilled is
    /// the style when none is named.
    /// </summary>
    [Theory]
    [InlineData(AutoPlayerStyle.Skilled, "--autoplay")]
    [InlineData(AutoPlayerStyle.Idle, "--autoplay-style", "idle", "--levels", "2")]
    [InlineData(AutoPlayerStyle.Random, "--autoplay", "--autoplay-style", "random")]
    public void A_style_names_the_built_in_player_and_turns_it_on(AutoPlayerStyle style, params string[] args)
    {
        var options = Parse(args).Options!;
        Assert.True(options.Autoplay);
        Assert.Equal(style, options.AutoplayStyle);
    }

    /// <summary>
    /// The first string is text the error must contain; the rest are the arguments. The cases cover
    /// missing and malformed values, names in the wrong case ("Skilled", "ZH"), and options that do
    /// not go together, such as --seed with --replay. A size of 269x960 is one pixel too narrow for
    /// the 270x480 minimum, so that message names the minimum. An option followed by another option
    /// is reported as lacking its value.
    /// </summary>
    [Theory]
    [InlineData("--frames", "--frames", "x")]
    [InlineData("--frames", "--frames", "-1")]
    [InlineData("--frames", "--frames")]
    [InlineData("--seed", "--seed", "1.5")]
    [InlineData("--size", "--size", "540")]
    [InlineData("--size", "--size", "0x960")]
    [InlineData("270x480", "--size", "160x120")]
    [InlineData("270x480", "--size", "269x960")]
    [InlineData("--size", "--size", "540x960x2")]
    [InlineData("--levels", "--autoplay", "--levels", "0")]
    [InlineData("--levels", "--levels", "2")]
    [InlineData("--autoplay-style", "--autoplay-style", "fast")]
    [InlineData("--autoplay-style", "--autoplay-style", "Skilled")]
    [InlineData("--autoplay-style", "--replay", "r.txt", "--autoplay-style", "idle")]
    [InlineData("--channel", "--channel", " ")]
    [InlineData("--nonsense", "--nonsense")]
    [InlineData("--lang", "--lang", "fr")]
    [InlineData("--lang", "--lang", "ZH")]
    [InlineData("--seed", "--replay", "r.txt", "--seed", "3")]
    [InlineData("--autoplay", "--replay", "r.txt", "--autoplay")]
    [InlineData("--record", "--replay", "r.txt", "--record", "s.txt")]
    [InlineData("--test-scene", "--record", "r.txt", "--test-scene")]
    [InlineData("--data-dir needs a value (DIR), but the option --headless", "--data-dir", "--headless")]
    [InlineData("--seed needs a value (N), but the option --frames", "--seed", "--frames", "5")]
    [InlineData("--script needs a value (FILE), and nothing", "--headless", "--script")]
    [InlineData("--lang needs", "--lang", "--version")]
    public void A_bad_option_or_value_is_one_line_naming_the_option(string named, params string[] args)
    {
        var outcome = Parse(args);
        Assert.Null(outcome.Options);
        Assert.Contains(named, outcome.Error);
        Assert.DoesNotContain('\n', outcome.Error!);
    }

    [Fact]
    public void Version_prints_the_version_the_build_was_given_and_runs_nothing()
    {
        var output = new StringWriter();
        var outcome = LaunchOptionsParser.Parse(["--version"], DefaultDir, output);

        Assert.True(outcome.Handled);
        var built = typeof(LaunchOptionsParser).Assembly.GetName().Version!;
        // The expected number is read from the assembly, so a new version needs no edit here. Only
        // the start is compared, which leaves room for a suffix or a commit after it.
        Assert.StartsWith($"brickfall {built.Major}.{built.Minor}.{built.Build}", output.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// What follows the plus sign is cut to seven characters, so 978b3a03fb… becomes 978b3a0. A
    /// shorter one such as "ab" is kept whole, and without a plus sign no commit is shown.
    /// </summary>
    [Theory]
    [InlineData("0.9.0+978b3a03fb27374a9bffbd2cbbc44db4a426dccd", "0.9.0 (commit 978b3a0)")]
    [InlineData("0.9.0", "0.9.0")]
    [InlineData("1.2.3-beta+ab", "1.2.3-beta (commit ab)")]
    public void The_version_line_keeps_the_version_and_shortens_the_commit(string informational, string expected) =>
        Assert.Equal(expected, GameVersion.Describe(informational));

    /// <summary>
    /// An empty XDG_DATA_HOME counts as unset, so both fall back to .local/share under HOME.
    /// </summary>
    [Theory]
    [InlineData("/xdg", "/home/u", "/xdg/brickfall")]
    [InlineData("", "/home/u", "/home/u/.local/share/brickfall")]
    [InlineData(null, "/home/u", "/home/u/.local/share/brickfall")]
    public void The_default_data_directory_follows_xdg(string? xdg, string home, string expected)
    {
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        // The variables are passed in as a lookup, so the real environment is neither read nor
        // changed.
        Assert.Equal(expected, LaunchOptionsParser.DefaultDataDirectory(name => env.GetValueOrDefault(name)));
    }

    private static CommandLineOutcome Parse(params string[] args) => LaunchOptionsParser.Parse(args, DefaultDir);
}
