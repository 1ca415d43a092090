using System.Text;
using Brickfall.Engine;

namespace Brickfall.Desktop;

/// <summary>The names a script's <c>key</c> line gives the engine's keys: each key's name in lower case
/// with a hyphen between words ("escape", "enter", "gamepad-a"), and keys held together joined by "+"
/// ("shift+tab").</summary>
public static class ScriptKeys
{
    private static readonly Dictionary<string, Key> ByName = Enum.GetValues<Key>().ToDictionary(Name, StringComparer.Ordinal);

    /// <summary>Every key name, for messages.</summary>
    public static string AllNames { get; } = string.Join(", ", ByName.Keys);

    public static string Name(Key key)
    {
        var text = new StringBuilder();
        foreach (var c in key.ToString())
        {
            if (char.IsUpper(c) && text.Length > 0)
            {
                text.Append('-');
            }

            text.Append(char.ToLowerInvariant(c));
        }

        return text.ToString();
    }

    /// <summary>The keys of "shift+tab" in the order they go down; null when a name is unknown.</summary>
    public static IReadOnlyList<Key>? Parse(string text)
    {
        var keys = new List<Key>();
        foreach (var name in text.Split('+'))
        {
            if (!ByName.TryGetValue(name, out var key))
            {
                return null;
            }

            keys.Add(key);
        }

        return keys;
    }
}
