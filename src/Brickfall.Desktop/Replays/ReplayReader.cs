/*
 * Turns the text of a replay file into a Replay in one forward pass: header lines up to "events",
 * inputs up to "end", then "final" lines until the text runs out. Lines are taken through TryNext,
 * directly or by way of Require, and both advance the shared position. Each line is split at its
 * first space, and small parsers check the remainder before it becomes a value. Bad content ends
 * the read with a ReplayFormatException. The position is not rewound, so an instance serves a
 * single Read.
 */
using System.Globalization;
using Brickfall.Engine;
using Brickfall.Game;

namespace Brickfall.Desktop;

/// <summary>Reads the lines of a replay file in order, keeping the line number for its messages.</summary>
internal sealed class ReplayReader(string text)
{
    private readonly string[] _lines = text.Split('\n');
    /// <summary>
    /// Index of the next line to take, which is also the 1-based number of the line last taken:
    /// after _lines[0] it is 1.
    /// </summary>
    private int _index;

    public Replay Read()
    {
        if (!TryNext(out var first))
        {
            throw new ReplayFormatException("the file is empty: the recording was cut short");
        }

        if (first != ReplayFormat.Magic)
        {
            throw Fail($"not a replay file: the first line must be '{ReplayFormat.Magic}'");
        }

        // Nullable so that a header without a seed can be told from one with seed 0; the other
        // header values have defaults that stand when their line is absent.
        int? seed = null;
        var channel = LaunchOptions.DefaultChannel;
        var autoplay = false;
        int? levels = null;
        var style = AutoPlayerStyle.Skilled;
        (int W, int H) screen = ((int)Canvas.ReferenceWidth, (int)Canvas.ReferenceHeight);
        var start = new Dictionary<string, int>(StringComparer.Ordinal);
        // Header lines are accepted in any order, and a repeated one replaces the earlier value.
        while (true)
        {
            var line = Require("the 'events' line");
            var (word, rest) = Split(line);
            switch (word)
            {
                case "seed":
                    seed = Int(rest);
                    continue;
                case "channel" when rest.Length > 0:
                    channel = rest;
                    continue;
                case "autoplay":
                    autoplay = true;
                    // "all" means no level limit and is kept as null; a number must be at least 1.
                    levels = rest == "all" ? null : Int(rest, min: 1);
                    continue;
                case "autoplay-style":
                    style = AutoPlayerStyles.TryParse(rest, out var named)
                        ? named
                        : throw Fail($"unknown built-in player style '{rest}'");
                    continue;
                case "screen":
                    var (w, h) = Split(rest);
                    screen = (Side(w), Side(h));
                    continue;
                case "start":
                    var (key, value) = AddValue(start, rest);
                    if (SavedStateRules.Problem(key, value) is { } expected)
                    {
                        throw Fail($"the saved state at the start holds {value} under '{key}', which must be {expected}");
                    }

                    continue;
                // This break leaves only the switch, so control reaches the break below it that
                // ends the header loop; the other accepted cases use continue to fetch another
                // line.
                case "events" when rest.Length == 0:
                    break;
                default:
                    throw Fail($"unknown header line '{line}'");
            }

            break;
        }

        if (seed is not { } runSeed)
        {
            throw Fail("the header has no 'seed' line");
        }

        var entries = new List<ReplayEntry>();
        long frames;
        while (true)
        {
            var line = Require("the 'end' line");
            var (word, rest) = Split(line);
            if (word == "end")
            {
                frames = Long(rest);
                // The limit is 36,288,000 frames. Long takes digits only, so the count cannot be
                // negative.
                if (frames > ReplayFormat.MaxFrames)
                {
                    throw Fail($"the end at frame {frames} lies past {ReplayFormat.MaxFrames}, a week of frames at 60 a second");
                }

                break;
            }

            var frame = Long(word);
            // Equal frames are fine, since one frame may take several inputs: 5, 5, 6 passes,
            // while 5, 4 fails. ReplayPlayer relies on this order, because it stops at the first
            // entry that lies beyond the current frame.
            if (entries.Count > 0 && frame < entries[^1].Frame)
            {
                throw Fail($"frame {frame} comes after frame {entries[^1].Frame}");
            }

            entries.Add(new ReplayEntry(frame, Event(rest)));
        }

        // The entries are in frame order, so checking the last one covers them all.
        if (entries.Count > 0 && entries[^1].Frame > frames)
        {
            throw Fail($"an input at frame {entries[^1].Frame} lies after the end at frame {frames}");
        }

        var final = new Dictionary<string, int>(StringComparer.Ordinal);
        // Running out of lines is the normal finish here, hence TryNext and not Require.
        while (TryNext(out var line))
        {
            var (word, rest) = Split(line);
            if (word != "final")
            {
                throw Fail($"only 'final' lines may follow 'end', found '{line}'");
            }

            AddValue(final, rest);
        }

        return new Replay(runSeed, channel, autoplay, levels, style, screen.W, screen.H, start, entries, frames, final);
    }

    /// <summary>
    /// Takes what follows the frame number; the words must match those ReplayFormat.EventLine
    /// writes.
    /// </summary>
    private InputEvent Event(string text)
    {
        var (word, rest) = Split(text);
        return word switch
        {
            "time" => new InputEvent(InputEventKind.FrameTime, Value: FrameTime(rest)),
            "size" => ScreenSize(rest),
            "key-down" => new InputEvent(InputEventKind.KeyDown, Key: KeyName(rest)),
            "key-up" => new InputEvent(InputEventKind.KeyUp, Key: KeyName(rest)),
            "pointer-down" => Pair(InputEventKind.PointerDown, rest),
            "pointer-up" => Pair(InputEventKind.PointerUp, rest),
            "pointer-move" => Pair(InputEventKind.PointerMove, rest),
            "wheel" => Wheel(rest),
            "press" => Control(InputEventKind.ControlPress, rest),
            "down" => Control(InputEventKind.ControlDown, rest),
            "up" => Control(InputEventKind.ControlUp, rest),
            "focus" => rest is "0" or "1" ? new InputEvent(InputEventKind.Focus, Value: rest == "1" ? 1 : 0) : throw Fail($"'focus' takes 1 (gained) or 0 (lost), found '{rest}'"),
            _ => throw Fail($"unknown input '{word}'"),
        };
    }

    /// <summary>
    /// "10 20.5" gives X 10 and Y 20.5. A missing second number arrives as an empty string and a
    /// third stays attached to the second, so Float refuses both.
    /// </summary>
    private InputEvent Pair(InputEventKind kind, string text)
    {
        var (x, y) = Split(text);
        return new InputEvent(kind, Float(x), Float(y));
    }

    private InputEvent ScreenSize(string text)
    {
        var (w, h) = Split(text);
        return new InputEvent(InputEventKind.ScreenSize, Side(w), Side(h));
    }

    /// <summary>A frame time a window run can produce: more than 0, at most the window's clamp.</summary>
    private float FrameTime(string text)
    {
        var seconds = Float(text);
        return seconds is > 0 and <= WindowHost.MaxFrameTime
            ? seconds
            : throw Fail($"a frame time of {text} s is not one a run can take: more than 0 and at most {ReplayFormat.Number(WindowHost.MaxFrameTime)}");
    }

    /// <summary>
    /// Digits only, so a sign or a fraction such as "1280.5" is refused; ReplayPlayer later casts
    /// the sides back to int.
    /// </summary>
    private int Side(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var side) && side is > 0 and <= LaunchOptions.MaxWindowSide
            ? side
            : throw Fail($"'{text}' is not a window side from 1 to {LaunchOptions.MaxWindowSide} pixels");

    private InputEvent Wheel(string text)
    {
        var (x, rest) = Split(text);
        var (y, notches) = Split(rest);
        return new InputEvent(InputEventKind.Wheel, Float(x), Float(y), Float(notches));
    }

    /// <summary>
    /// The name is the whole remainder of the line, so it may contain spaces.
    /// </summary>
    private InputEvent Control(InputEventKind kind, string name) =>
        name.Length > 0 ? new InputEvent(kind, Control: name) : throw Fail("a control input needs a control name");

    /// <summary>
    /// Enum.TryParse also accepts numbers, so IsDefined is needed to refuse one that matches no
    /// key.
    /// </summary>
    private Key KeyName(string text) =>
        Enum.TryParse<Key>(text, ignoreCase: false, out var key) && Enum.IsDefined(key)
            ? key
            : throw Fail($"unknown key '{text}'");

    private (string Key, int Value) AddValue(Dictionary<string, int> values, string text)
    {
        // Splits at the last space because a key may itself contain spaces: "best score 12" gives
        // "best score" and 12. An index of 0 would mean an empty key, and -1 no space at all.
        var space = text.LastIndexOf(' ');
        if (space <= 0)
        {
            throw Fail($"expected a key and a whole number, found '{text}'");
        }

        var (key, value) = (text[..space], Int(text[(space + 1)..]));
        values[key] = value;
        return (key, value);
    }

    private int Int(string text, int min = int.MinValue) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) && value >= min
            ? value
            : throw Fail($"'{text}' is not a whole number{(min == int.MinValue ? string.Empty : $" of at least {min}")}");

    private long Long(string text) =>
        long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw Fail($"'{text}' is not a frame number");

    /// <summary>
    /// Parsing can yield NaN or infinity, for instance from "NaN" or an overflowing number, so only
    /// finite values pass.
    /// </summary>
    private float Float(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)
            ? value
            : throw Fail($"'{text}' is not a number");

    /// <summary>
    /// "12 key-down A" gives "12" and "key-down A"; without a space the tail is empty.
    /// </summary>
    private static (string Word, string Tail) Split(string line)
    {
        var space = line.IndexOf(' ');
        return space < 0 ? (line, string.Empty) : (line[..space], line[(space + 1)..]);
    }

    /// <summary>
    /// The message carries no line number, as the text ended before the wanted line.
    /// </summary>
    private string Require(string what) =>
        TryNext(out var line) ? line : throw new ReplayFormatException($"ends before {what}: the recording was cut short");

    private bool TryNext(out string line)
    {
        while (_index < _lines.Length)
        {
            // The index advances over blank lines too, which keeps reported numbers equal to those
            // in the file. Trimming '\r' lets files with Windows line endings parse alike.
            line = _lines[_index++].TrimEnd('\r');
            if (line.Length > 0)
            {
                return true;
            }
        }

        line = string.Empty;
        return false;
    }

    /// <summary>
    /// Returns the exception for the caller to throw, so it fits inside conditional and switch
    /// expressions. Call it before taking another line, or the message names the wrong one.
    /// </summary>
    private ReplayFormatException Fail(string problem) => new($"line {_index}: {problem}");
}
