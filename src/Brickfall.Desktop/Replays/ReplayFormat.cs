using System.Globalization;
using Brickfall.Engine;
using Brickfall.Game;

namespace Brickfall.Desktop;

/// <summary>
/// The replay file: a text file of one item a line. A header (format, seed, channel, player, screen, the
/// saved state at the start), then "events", then one line per input as "FRAME WORD ARGUMENTS", and last
/// "end FRAMES" with the saved state at the end. Frame times are written only when they change, so a
/// fixed-step run costs nothing for them. Numbers are invariant-culture and round-trip exactly.
/// </summary>
public static class ReplayFormat
{
    public const string Magic = "brickfall replay 1";

    /// <summary>The longest recording played back: a week of frames at 60 a second.</summary>
    public const long MaxFrames = 7L * 24 * 60 * 60 * 60;

    /// <summary>The largest replay file read: hours of pointer moves in a window run.</summary>
    public const int MaxFileBytes = 256 << 20;

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public static IEnumerable<string> HeaderLines(
        int seed, string channel, bool autoplay, int? levels, AutoPlayerStyle style, int width, int height, IReadOnlyDictionary<string, int> start)
    {
        yield return Magic;
        yield return string.Create(Invariant, $"seed {seed}");
        yield return $"channel {channel}";
        if (autoplay)
        {
            yield return levels is { } n ? string.Create(Invariant, $"autoplay {n}") : "autoplay all";
            yield return "autoplay-style " + AutoPlayerStyles.NameOf(style);
        }

        yield return string.Create(Invariant, $"screen {width} {height}");
        foreach (var (key, value) in start.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            yield return string.Create(Invariant, $"start {key} {value}");
        }

        yield return "events";
    }

    public static string EventLine(long frame, in InputEvent input)
    {
        var f = frame.ToString(Invariant);
        return input.Kind switch
        {
            InputEventKind.FrameTime => $"{f} time {Number(input.Value)}",
            InputEventKind.ScreenSize => $"{f} size {Number(input.X)} {Number(input.Y)}",
            InputEventKind.KeyDown => $"{f} key-down {input.Key}",
            InputEventKind.KeyUp => $"{f} key-up {input.Key}",
            InputEventKind.PointerDown => $"{f} pointer-down {Number(input.X)} {Number(input.Y)}",
            InputEventKind.PointerUp => $"{f} pointer-up {Number(input.X)} {Number(input.Y)}",
            InputEventKind.PointerMove => $"{f} pointer-move {Number(input.X)} {Number(input.Y)}",
            InputEventKind.Wheel => $"{f} wheel {Number(input.X)} {Number(input.Y)} {Number(input.Value)}",
            InputEventKind.ControlPress => $"{f} press {input.Control}",
            InputEventKind.ControlDown => $"{f} down {input.Control}",
            InputEventKind.ControlUp => $"{f} up {input.Control}",
            InputEventKind.Focus => $"{f} focus {Number(input.Value)}",
            _ => throw new ArgumentOutOfRangeException(nameof(input), input.Kind, "not an input kind"),
        };
    }

    public static IEnumerable<string> EndLines(long frames, IReadOnlyDictionary<string, int> final)
    {
        yield return string.Create(Invariant, $"end {frames}");
        foreach (var (key, value) in final.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            yield return string.Create(Invariant, $"final {key} {value}");
        }
    }

    /// <exception cref="ReplayFormatException">At the first line that does not fit, or when the file stops
    /// before its "end" line.</exception>
    public static Replay Parse(string text)
    {
        var reader = new ReplayReader(text);
        return reader.Read();
    }

    internal static string Number(float value) => value.ToString(Invariant);
}
