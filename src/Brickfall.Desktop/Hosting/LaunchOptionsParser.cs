/*
 * Turns an argument array into one of three outcomes: a run with its options, an answer already
 * printed, or a failure with one message. Parse declares the options, scans the raw arguments for
 * a missing value, lets System.CommandLine parse, answers help and version, and last checks the
 * combinations no single option can judge. The private value parsers report bad text through
 * AddError and return null, so the error check has to come before any value is read. The default
 * data directory is worked out separately from an environment lookup and handed to Parse by the
 * caller.
 */
using System.CommandLine;
using System.CommandLine.Invocation;
using System.CommandLine.Parsing;
using System.Globalization;
using Brickfall.Engine;
using Brickfall.Game;

namespace Brickfall.Desktop;

/// <summary>Turns the command line into <see cref="LaunchOptions"/>. Every bad option or value becomes one
/// error line that names the option.</summary>
public static class LaunchOptionsParser
{
    /// <summary>Parses <paramref name="args"/>; help and version requests are answered here, on
    /// <paramref name="output"/> (stdout when not given).</summary>
    /// <param name="defaultDataDirectory">Used when --data-dir is not given.</param>
    public static CommandLineOutcome Parse(string[] args, string defaultDataDirectory, TextWriter? output = null)
    {
        var dataDir = new Option<string>("--data-dir")
        {
            Description = "Saved state, cache and log",
            HelpName = "DIR",
            DefaultValueFactory = _ => defaultDataDirectory,
            CustomParser = r => NonEmpty(r, "--data-dir"),
        };
        var channel = new Option<string>("--channel")
        {
            Description = "Store channel of the local SDK: common, oppo, vivo or any other name",
            HelpName = "NAME",
            DefaultValueFactory = _ => LaunchOptions.DefaultChannel,
            CustomParser = r => NonEmpty(r, "--channel"),
        };
        // Passing int.MinValue as the minimum admits negative seeds and also selects the Integer
        // message that mentions no lower bound.
        var seed = new Option<int?>("--seed")
        {
            Description = "Seed of all game randomness (default: the clock)",
            HelpName = "N",
            CustomParser = r => Integer(r, "--seed", int.MinValue),
        };
        // Nullable so that "not given" stays distinct from a size equal to the default; SizeGiven
        // is derived from that null below.
        var size = new Option<(int Width, int Height)?>("--size")
        {
            Description = $"Window size, at least {WindowGeometry.MinWidth}x{WindowGeometry.MinHeight} (default: the last window, else {LaunchOptions.DefaultWidth}x{LaunchOptions.DefaultHeight} or 90% of the monitor's height); the window is resizable",
            HelpName = "WxH",
            CustomParser = WindowSize,
        };
        var headless = new Option<bool>("--headless")
        {
            Description = "No window, no audio device, fixed 1/60 s frames as fast as possible",
        };
        var frames = new Option<long?>("--frames")
        {
            Description = "Stop after N frames",
            HelpName = "N",
            CustomParser = r => LongInteger(r, "--frames"),
        };
        var script = new Option<string?>("--script")
        {
            Description = "Drive the game from a script file",
            HelpName = "FILE",
            CustomParser = r => NonEmpty(r, "--script"),
        };
        var autoplay = new Option<bool>("--autoplay")
        {
            Description = "A built-in player presses and releases the control to play levels",
        };
        // Null means no style was named. A default of Skilled here would make each run look as if
        // it had asked for the built-in player.
        var style = new Option<AutoPlayerStyle?>("--autoplay-style")
        {
            Description = $"The built-in player plays in this style: {string.Join(", ", AutoPlayerStyles.Names)} (--autoplay alone is skilled)",
            HelpName = "STYLE",
            CustomParser = Style,
        };
        var levels = new Option<int?>("--levels")
        {
            Description = "With --autoplay: stop after N levels have ended",
            HelpName = "N",
            CustomParser = r => Integer(r, "--levels", 1),
        };
        var screenshot = new Option<string?>("--screenshot")
        {
            Description = "Write a PNG of the last frame on exit (window mode)",
            HelpName = "PATH",
            CustomParser = r => NonEmpty(r, "--screenshot"),
        };
        var fps = new Option<bool>("--fps") { Description = "Show the frame-rate overlays" };
        var testScene = new Option<bool>("--test-scene")
        {
            Description = "Run the renderer's test scene (2000 bricks, 30 emitters, a 30³ jelly) instead of the game",
        };

        var record = new Option<string?>("--record")
        {
            Description = "Write the seed and every input to a replay file",
            HelpName = "FILE",
            CustomParser = r => NonEmpty(r, "--record"),
        };
        var replay = new Option<string?>("--replay")
        {
            Description = "Play back a replay file, headless or in the window",
            HelpName = "FILE",
            CustomParser = r => NonEmpty(r, "--replay"),
        };

        var language = new Option<Language?>("--lang")
        {
            Description = "Interface language: en or zh (default: the saved setting, else the system locale)",
            HelpName = "en|zh",
            CustomParser = LanguageCode,
        };
        var writeIcon = new Option<string?>("--write-icon")
        {
            Description = "Write the game's icon as a 256x256 PNG file and exit (for packaging)",
            HelpName = "FILE",
            CustomParser = r => NonEmpty(r, "--write-icon"),
        };
        var verbose = new Option<bool>("--verbose")
        {
            Description = "Show every log line on the console, not only warnings and errors",
        };

        var root = new RootCommand("Brickfall: a jelly with a hammer falls down a track of brick walls.")
        {
            dataDir, channel, seed, size, headless, frames, script, autoplay, style, levels, screenshot, fps, testScene, record, replay, verbose, language, writeIcon,
        };
        // RootCommand brings its own version option, so its action is replaced instead of adding a
        // second one. Single throws if the library ever supplies none or several.
        root.Options.OfType<VersionOption>().Single().Action = new PrintVersion();

        // Runs before root.Parse so that this wording wins over the library's. It also comes
        // before help is answered: "--data-dir --help" is reported as a missing value.
        if (ValueTakenByAnOption(root, args) is { } swallowed)
        {
            return CommandLineOutcome.Fail(swallowed);
        }

        var result = root.Parse(args);
        // Only the first error is passed on, to keep the output to one line. Returning here also
        // guarantees that the GetValue calls below never meet a value whose parser failed.
        if (result.Errors.Count > 0)
        {
            return CommandLineOutcome.Fail(result.Errors[0].Message);
        }

        // The root command is given no action of its own, so an action here comes from something
        // like help or version. It writes to the caller's writer when there is one, and no options
        // are built.
        if (result.Action != null)
        {
            result.Invoke(new InvocationConfiguration { Output = output ?? Console.Out });
            return CommandLineOutcome.Answered();
        }

        // Naming a style asks for the built-in player as much as --autoplay does.
        var autoplayed = result.GetValue(autoplay) || result.GetValue(style) != null;
        // Tests the combined flag, so "--autoplay-style" with a style and "--levels 3" is accepted
        // without "--autoplay".
        if (result.GetValue(levels) != null && !autoplayed)
        {
            return CommandLineOutcome.Fail("--levels only applies together with --autoplay.");
        }

        if (result.GetValue(replay) != null)
        {
            // The file holds the seed, the channel, the player and the inputs; nothing else may add to them.
            Option[] clashing = [seed, channel, script, autoplay, style, record, testScene];
            foreach (var option in clashing)
            {
                // An option with a default, such as --channel, has a result even when it was not
                // typed; Implicit tells the two apart. Without that test each replay would be
                // refused over its channel. A typed "--channel common" still clashes although it
                // equals the default. The first clash in array order is the one named, whatever
                // the order on the command line.
                if (result.GetResult(option) is { Implicit: false })
                {
                    return CommandLineOutcome.Fail($"{option.Name} cannot be combined with --replay, which takes the run from its file.");
                }
            }
        }

        // Reads the flag's value. A --record given together with --replay has already been refused
        // by the loop above.
        if (result.GetValue(record) != null && result.GetValue(testScene))
        {
            return CommandLineOutcome.Fail("--record records the game, not --test-scene.");
        }

        // These defaults only fill the record when no size was given. SizeGiven is then false, and
        // GameWindow replaces them with the remembered placement or a size fitted to the monitor.
        var (width, height) = result.GetValue(size) ?? (LaunchOptions.DefaultWidth, LaunchOptions.DefaultHeight);
        // The data directory and channel cannot be null here: each has a default, and an empty
        // value was returned as an error above. Seed, Frames, Levels and Language stay null when
        // absent, which LaunchOptions gives a meaning of its own.
        return CommandLineOutcome.Run(new LaunchOptions(
            DataDirectory: result.GetValue(dataDir)!,
            Channel: result.GetValue(channel)!,
            Seed: result.GetValue(seed),
            Width: width,
            Height: height,
            Headless: result.GetValue(headless),
            Frames: result.GetValue(frames),
            ScriptPath: result.GetValue(script),
            Autoplay: autoplayed,
            Levels: result.GetValue(levels),
            ScreenshotPath: result.GetValue(screenshot),
            ShowFps: result.GetValue(fps),
            TestScene: result.GetValue(testScene),
            RecordPath: result.GetValue(record),
            ReplayPath: result.GetValue(replay),
            Verbose: result.GetValue(verbose),
            AutoplayStyle: result.GetValue(style) ?? AutoPlayerStyle.Skilled,
            Language: result.GetValue(language),
            SizeGiven: result.GetValue(size) != null,
            WriteIconPath: result.GetValue(writeIcon)));
    }

    /// <summary>$XDG_DATA_HOME/brickfall, else ~/.local/share/brickfall.</summary>
    public static string DefaultDataDirectory(Func<string, string?> environment)
    {
        // The lookup is a parameter, so a caller can supply variables without touching the process
        // environment. With XDG_DATA_HOME=/data the result is /data/brickfall.
        var xdg = environment("XDG_DATA_HOME");
        // An empty variable counts as unset; otherwise the path would become the relative
        // "brickfall", under whatever the working directory is.
        if (!string.IsNullOrEmpty(xdg))
        {
            return Path.Combine(xdg, "brickfall");
        }

        var home = environment("HOME");
        // Without a usable HOME the platform's own idea of the user's profile folder takes its
        // place.
        if (string.IsNullOrEmpty(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }

        return Path.Combine(home, ".local", "share", "brickfall");
    }

    /// <summary>"brickfall 0.9.0 (commit 1a2b3c4)" on stdout.</summary>
    private sealed class PrintVersion : SynchronousCommandLineAction
    {
        public override int Invoke(ParseResult parseResult)
        {
            // Writes to the Output that Parse put in the invocation configuration, so version text
            // follows the same redirection as help. Parse ignores the returned 0.
            parseResult.InvocationConfiguration.Output.WriteLine("brickfall " + GameVersion.Text);
            return 0;
        }
    }

    /// <summary>An option that needs a value never takes the next option as it: "--data-dir --headless" is
    /// a missing directory, not a directory called "--headless". Returns the error, or null.</summary>
    private static string? ValueTakenByAnOption(RootCommand root, string[] args)
    {
        // Includes aliases and the library's own help and version options. Matching is ordinal, so
        // case counts.
        var names = root.Options.SelectMany(o => o.Aliases.Append(o.Name)).ToHashSet(StringComparer.Ordinal);
        // A bare "--" ends the options by convention, so what follows it is not checked.
        for (var i = 0; i < args.Length && args[i] != "--"; i++)
        {
            var option = root.Options.FirstOrDefault(o => o.Name == args[i] || o.Aliases.Contains(args[i]));
            // Skips arguments that are no option name and flags such as --headless, whose value is
            // optional. The joined form "--seed=5" equals no name and is skipped too, since it
            // carries its value with it.
            if (option is not { Arity.MinimumNumberOfValues: > 0 })
            {
                continue;
            }

            var value = option.HelpName is { } helpName ? $"a value ({helpName})" : "a value";
            if (i + 1 == args.Length)
            {
                return $"{args[i]} needs {value}, and nothing follows it.";
            }

            // Only an exact option name is refused, so "--seed -5" passes and the minus sign
            // reaches the number parser.
            if (names.Contains(args[i + 1]))
            {
                return $"{args[i]} needs {value}, but the option {args[i + 1]} follows it.";
            }

            i++;
        }

        return null;
    }

    /// <summary>
    /// Gives empty text when there is no token, so the parsers below need no separate case: the
    /// non-empty, number and size checks all refuse it.
    /// </summary>
    private static string Single(ArgumentResult r) => r.Tokens.Count > 0 ? r.Tokens[0].Value : string.Empty;

    /// <summary>
    /// Refuses text of nothing but white space, and returns accepted text untrimmed.
    /// </summary>
    private static string? NonEmpty(ArgumentResult r, string option)
    {
        var value = Single(r);
        if (string.IsNullOrWhiteSpace(value))
        {
            r.AddError($"{option} needs a non-empty value.");
            return null;
        }

        return value;
    }

    /// <summary>
    /// Accepts a leading sign but no spaces or group separators, in the invariant culture so that
    /// the user's locale changes nothing. Text beyond the range of int fails like any other bad
    /// text. For --levels the minimum is 1, so "0" is refused with "at least 1".
    /// </summary>
    private static int? Integer(ArgumentResult r, string option, int min)
    {
        var text = Single(r);
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) || value < min)
        {
            r.AddError(min == int.MinValue
                ? $"{option}: '{text}' is not a whole number."
                : $"{option}: '{text}' is not a whole number of at least {min}.");
            return null;
        }

        return value;
    }

    /// <summary>
    /// NumberStyles.None admits digits alone, so a sign is refused and no check for negatives is
    /// needed. Zero is valid: RunSession.ShouldStop is then true before the first frame.
    /// </summary>
    private static long? LongInteger(ArgumentResult r, string option)
    {
        var text = Single(r);
        if (!long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value))
        {
            r.AddError($"{option}: '{text}' is not a whole number of 0 or more.");
            return null;
        }

        return value;
    }

    /// <summary>
    /// The error lists the same AutoPlayerStyles.Names as the option's help text, so the two cannot
    /// drift apart.
    /// </summary>
    private static AutoPlayerStyle? Style(ArgumentResult r)
    {
        var text = Single(r);
        if (AutoPlayerStyles.TryParse(text, out var style))
        {
            return style;
        }

        r.AddError($"--autoplay-style: '{text}' is not a style; choose {string.Join(", ", AutoPlayerStyles.Names)}.");
        return null;
    }

    private static Language? LanguageCode(ArgumentResult r)
    {
        var text = Single(r);
        if (LanguageChoice.TryParse(text, out var language))
        {
            return language;
        }

        r.AddError($"--lang: '{text}' is not a language of the game: {string.Join(" or ", LanguageChoice.Codes)}.");
        return null;
    }

    /// <summary>
    /// "540x960" and "540X960" both split into two parts. "540x960x2" gives three and "x960" an
    /// empty width, so both are refused.
    /// </summary>
    private static (int, int)? WindowSize(ArgumentResult r)
    {
        var text = Single(r);
        var parts = text.Split('x', 'X');
        // Both limits are inclusive: a side of 16384 passes and 16385 does not. The lower limits
        // are the ones GameWindow.Track enforces, so an accepted size is not grown back on the
        // first frame for being too small.
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= WindowGeometry.MinWidth and <= LaunchOptions.MaxWindowSide && h is >= WindowGeometry.MinHeight and <= LaunchOptions.MaxWindowSide)
        {
            return (w, h);
        }

        r.AddError($"--size: '{text}' is not WIDTHxHEIGHT from {WindowGeometry.MinWidth}x{WindowGeometry.MinHeight} (the smallest window in which every screen works) to {LaunchOptions.MaxWindowSide}x{LaunchOptions.MaxWindowSide}, e.g. 540x960.");
        return null;
    }
}
