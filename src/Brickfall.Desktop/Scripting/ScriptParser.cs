/*
 * Turns script text into an ordered list of ScriptCommand for ScriptRunner to play. Parse splits
 * the text and hands each line that holds a command to ParseLine, which picks the kind by the
 * first word and has a small helper check the rest. Arguments are checked before any command runs,
 * and the first bad line throws, so a caller gets the whole list or none of it.
 */
using System.Globalization;

namespace Brickfall.Desktop;

/// <summary>
/// Reads a script: one command a line, blank lines and lines starting with '#' ignored. Names, paths and
/// log text run to the end of the line, so they may hold spaces.
/// </summary>
public static class ScriptParser
{
    /// <summary>The largest script read: a million lines of commands.</summary>
    public const int MaxFileBytes = 16 << 20;

    /// <exception cref="ScriptParseException">At the first line that is not a command.</exception>
    public static IReadOnlyList<ScriptCommand> Parse(string text)
    {
        var commands = new List<ScriptCommand>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            // Trim also takes off the '\r' that a Windows line ending leaves after the split, and
            // lets a '#' be indented.
            var line = lines[i].Trim();
            if (line.Length == 0 || line[0] == '#')
            {
                continue;
            }

            commands.Add(ParseLine(i + 1, line));
        }

        return commands;
    }

    private static ScriptCommand ParseLine(int number, string line)
    {
        var space = line.IndexOfAny([' ', '\t']);
        var word = space < 0 ? line : line[..space];
        // Only the first gap splits the line: "press Play Button" gives "press" and "Play Button".
        // A lone word leaves this empty, which log accepts.
        var rest = space < 0 ? string.Empty : line[(space + 1)..].Trim();
        return word switch
        {
            "wait" => new ScriptCommand(number, ScriptCommandKind.Wait, Amount: Seconds(number, rest)),
            "frames" => new ScriptCommand(number, ScriptCommandKind.Frames, Amount: FrameCount(number, rest)),
            "until" => new ScriptCommand(number, ScriptCommandKind.Until, Required(number, word, rest, "a control name")),
            "press" => new ScriptCommand(number, ScriptCommandKind.Press, Required(number, word, rest, "a control name")),
            "down" => new ScriptCommand(number, ScriptCommandKind.Down, Required(number, word, rest, "a control name")),
            "up" => new ScriptCommand(number, ScriptCommandKind.Up, Required(number, word, rest, "a control name")),
            "hold" => Bare(number, ScriptCommandKind.Hold, word, rest),
            "release" => Bare(number, ScriptCommandKind.Release, word, rest),
            "key" => new ScriptCommand(number, ScriptCommandKind.Key, KeyName(number, rest)),
            "screenshot" => new ScriptCommand(number, ScriptCommandKind.Screenshot, Required(number, word, rest, "a file path")),
            "log" => new ScriptCommand(number, ScriptCommandKind.Log, rest),
            "quit" => Bare(number, ScriptCommandKind.Quit, word, rest),
            _ => throw new ScriptParseException(number, $"unknown command '{word}'"),
        };
    }

    private static ScriptCommand Bare(int number, ScriptCommandKind kind, string word, string rest) =>
        rest.Length == 0
            ? new ScriptCommand(number, kind)
            : throw new ScriptParseException(number, $"'{word}' takes nothing after it, found '{rest}'");

    private static string Required(int number, string word, string rest, string what) =>
        rest.Length > 0 ? rest : throw new ScriptParseException(number, $"'{word}' needs {what}");

    /// <summary>
    /// Signs and exponents are refused: "1.5" passes, "-1" and "1e3" throw. IsFinite turns away
    /// "NaN", which TryParse accepts.
    /// </summary>
    private static double Seconds(int number, string rest) =>
        double.TryParse(rest, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var s) && double.IsFinite(s)
            ? s
            : throw new ScriptParseException(number, $"'wait' needs seconds of 0 or more, found '{rest}'");

    /// <summary>
    /// Digits only, up to 2147483647; a larger number fails the parse. A double holds every int
    /// exactly, so ScriptRunner's cast to long loses nothing.
    /// </summary>
    private static double FrameCount(int number, string rest) =>
        int.TryParse(rest, NumberStyles.None, CultureInfo.InvariantCulture, out var n)
            ? n
            : throw new ScriptParseException(number, $"'frames' needs a whole number of 0 or more, found '{rest}'");

    /// <summary>
    /// The parsed keys are dropped and the text kept; ScriptRunner parses it again without a null
    /// test, relying on this check. Names match exactly, so "Shift+Tab" and "shift + tab" throw.
    /// </summary>
    private static string KeyName(int number, string rest) =>
        ScriptKeys.Parse(rest) != null
            ? rest
            : throw new ScriptParseException(number, $"'key' needs a key name ({ScriptKeys.AllNames}) or keys joined by '+', found '{rest}'");
}
