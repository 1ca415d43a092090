using System.Globalization;
using System.Text;

namespace Brickfall.Engine;

/// <summary>Text from a file or the command line made safe to echo to a terminal or a log line.</summary>
public static class Printable
{
    /// <summary><paramref name="text"/> with every control character (escape sequences, bells, line breaks,
    /// the C1 range) written as <c>\t</c>, <c>\n</c>, <c>\r</c> or <c>\xNN</c>, so echoing it can neither
    /// drive the terminal nor start a new log line. Text without any is returned as it is.</summary>
    public static string Escape(string text)
    {
        if (!text.AsSpan().ContainsAnyInRange('\0', '\u001f') && !text.AsSpan().ContainsAnyInRange('\u007f', '\u009f'))
        {
            return text;
        }

        var result = new StringBuilder(text.Length + 8);
        foreach (var c in text)
        {
            _ = c switch
            {
                '\t' => result.Append(@"\t"),
                '\n' => result.Append(@"\n"),
                '\r' => result.Append(@"\r"),
                _ when char.IsControl(c) => result.Append(CultureInfo.InvariantCulture, $"\\x{(int)c:x2}"),
                _ => result.Append(c),
            };
        }

        return result.ToString();
    }
}
