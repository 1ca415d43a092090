using System.Globalization;
using System.Text;

namespace Brickfall.Testing;

/// <summary>
/// Seeded hostile input for the loaders' fuzz tests: numbers at and past every limit, tokens full of
/// control, format and wide characters, and whole texts mangled line by line. The same seed gives the
/// same input, so a failing case names its seed and can be run again.
/// </summary>
public sealed class HostileText(int seed)
{
    private static readonly string[] Numbers =
    [
        "0", "-0", "1", "-1", "2", "7", "60", "2147483647", "2147483648", "-2147483648", "-2147483649",
        "9223372036854775807", "9223372036854775808", "99999999999999999999999", "3e38", "-3e38", "1e309",
        "NaN", "Infinity", "-Infinity", "1e-45", "0.016666668", "0.1", "0.1000001", "1.5", "-0.0", "", " ",
        "0x10", "+5", "5 ", "٣", "１", "1,5", "1_000",
    ];

    private static readonly string[] Tokens =
    [
        "", " ", "\t", "\u001b[31m", "\u001b]0;title\u0007", "\u0007", "\0", "\u007f", "\u0085", "\u202e",
        "\ufeff", "é", "名字", "😀", "\\", "\"", "'", "{", "}", "[", "]", ",", ":", "#", "--", "-", "=",
        "null", "true", "{}", "[]", "\r",
    ];

    private readonly Random _random = new(seed);

    public int Next(int maxExclusive) => _random.Next(maxExclusive);

    public bool Chance(double p) => _random.NextDouble() < p;

    public T Pick<T>(IReadOnlyList<T> items) => items[_random.Next(items.Count)];

    /// <summary>A number at or past some limit, or text that only looks like one.</summary>
    public string Number() => Chance(0.2)
        ? _random.Next(int.MinValue, int.MaxValue).ToString(CultureInfo.InvariantCulture)
        : Pick(Numbers);

    /// <summary>An integer at or past the edges a loader checks.</summary>
    public int Integer() => Pick([int.MinValue, int.MaxValue, -1, 0, 1, 2, 5, 99, 1_000_000_000, 1_000_000_001, _random.Next(int.MinValue, int.MaxValue)]);

    /// <summary>A token of control characters, wide characters, punctuation or plain length.</summary>
    public string Token() => Next(10) switch
    {
        0 => new string((char)('a' + Next(26)), 1 + Next(5000)),
        1 => Number(),
        2 => RandomChars(1 + Next(12)),
        _ => Pick(Tokens),
    };

    /// <summary><paramref name="text"/> with a few of its lines deleted, doubled, swapped, cut short or with
    /// a word replaced by a hostile token or number.</summary>
    public string Mangle(string text)
    {
        var lines = text.Split('\n').ToList();
        var edits = 1 + Next(4);
        for (var e = 0; e < edits && lines.Count > 0; e++)
        {
            var i = Next(lines.Count);
            switch (Next(7))
            {
                case 0:
                    lines.RemoveAt(i);
                    break;
                case 1:
                    lines.Insert(i, lines[i]);
                    break;
                case 2:
                    var j = Next(lines.Count);
                    (lines[i], lines[j]) = (lines[j], lines[i]);
                    break;
                case 3:
                    lines[i] = lines[i][..Next(lines[i].Length + 1)];
                    break;
                case 4:
                    lines.Insert(i, Token() + " " + Token());
                    break;
                default:
                    var words = lines[i].Split(' ');
                    words[Next(words.Length)] = Chance(0.5) ? Number() : Token();
                    lines[i] = string.Join(' ', words);
                    break;
            }
        }

        return string.Join(Chance(0.1) ? "\r\n" : "\n", lines);
    }

    private string RandomChars(int count)
    {
        var text = new StringBuilder(count);
        for (var i = 0; i < count; i++)
        {
            text.Append((char)Next(Chance(0.5) ? 0x80 : 0xD800));
        }

        return text.ToString();
    }
}
