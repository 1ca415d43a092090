using System.Numerics;
using System.Text;

namespace Brickfall.Engine;

/// <summary>
/// Measures and wraps text in the units of its font size with a font's <see cref="FontMetrics"/>, the
/// same way the desktop draws it: lines <see cref="LineSpacing"/> sizes apart, each as wide as the sum of
/// its characters' advances. Line breaks fall at spaces and between Chinese characters, never before a
/// closing mark such as "，" or after an opening one such as "（".
/// </summary>
public static class TextLayout
{
    /// <summary>Distance from one line's top to the next, in font sizes.</summary>
    public const float LineSpacing = 1.15f;

    public static float LineWidth(FontMetrics metrics, ReadOnlySpan<char> line, float size)
    {
        var width = 0f;
        foreach (var rune in line.EnumerateRunes())
        {
            width += metrics.Advance(rune.Value);
        }

        return width * size;
    }

    /// <summary>The width of the widest line and the height of the block of lines, in the units of
    /// <paramref name="size"/>.</summary>
    public static Vector2 Measure(FontMetrics metrics, string text, float size)
    {
        var widest = 0f;
        var lines = 0;
        foreach (var line in text.AsSpan().EnumerateLines())
        {
            widest = MathF.Max(widest, LineWidth(metrics, line, size));
            lines++;
        }

        return new Vector2(widest, BlockHeight(Math.Max(1, lines), size));
    }

    /// <summary>Height of <paramref name="lines"/> lines: the first one's size, then a line spacing for each
    /// further one.</summary>
    public static float BlockHeight(int lines, float size) => size + ((lines - 1) * size * LineSpacing);

    /// <summary><paramref name="text"/> with line breaks added so that no line is wider than
    /// <paramref name="width"/> where a break can help; the spaces at a break go, the text's own breaks
    /// stay. A single word wider than the line is broken where it runs over.</summary>
    public static string Wrap(FontMetrics metrics, string text, float size, float width)
    {
        var wrapped = new StringBuilder(text.Length + 8);
        var first = true;
        foreach (var paragraph in text.Split('\n'))
        {
            if (!first)
            {
                wrapped.Append('\n');
            }

            first = false;
            WrapParagraph(metrics, paragraph, size, width, wrapped);
        }

        return wrapped.ToString();
    }

    private static void WrapParagraph(FontMetrics metrics, string p, float size, float width, StringBuilder wrapped)
    {
        var lineStart = 0;
        var lastBreak = -1;
        var lineWidth = 0f;
        for (var i = 0; i < p.Length; i++)
        {
            if (i > lineStart && CanBreakBefore(p, i))
            {
                lastBreak = i;
            }

            var advance = metrics.Advance(p[i]) * size;
            lineWidth += advance;
            if (lineWidth <= width || p[i] == ' ' || i == lineStart)
            {
                continue;
            }

            var next = lastBreak > lineStart ? lastBreak : i;
            wrapped.Append(p.AsSpan(lineStart, next - lineStart).TrimEnd(' ')).Append('\n');
            lineStart = next;
            lastBreak = -1;
            lineWidth = LineWidth(metrics, p.AsSpan(lineStart, i + 1 - lineStart), size);
        }

        wrapped.Append(p.AsSpan(lineStart).TrimEnd(' '));
    }

    /// <summary><paramref name="text"/> as one line no wider than <paramref name="width"/>: whole when it
    /// fits, else as much of its start as fits before a "…".</summary>
    public static string Ellipsize(FontMetrics metrics, string text, float size, float width)
    {
        if (LineWidth(metrics, text, size) <= width)
        {
            return text;
        }

        var room = width - LineWidth(metrics, Ellipsis, size);
        var end = 0;
        var used = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            used += metrics.Advance(rune.Value) * size;
            if (used > room)
            {
                break;
            }

            end += rune.Utf16SequenceLength;
        }

        return string.Concat(text.AsSpan(0, end).TrimEnd(), Ellipsis);
    }

    private const string Ellipsis = "…";

    private static bool CanBreakBefore(string p, int i)
    {
        char before = p[i - 1], at = p[i];
        if (at == ' ' || IsClosing(at) || IsOpening(before))
        {
            return false;
        }

        return before == ' ' || IsWide(at) || IsWide(before);
    }

    /// <summary>Chinese characters and the full-width marks that go with them: each stands alone, so a
    /// line may break beside it.</summary>
    private static bool IsWide(char c) => c is >= '\u2E80' and <= '\u9FFF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFFEF';

    private static bool IsClosing(char c) => "，。、！？；：）》」』】,.!?;:)".Contains(c);

    private static bool IsOpening(char c) => "（《「『【(".Contains(c);
}
