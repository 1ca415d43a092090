using System.Globalization;

namespace Brickfall.Game;

/// <summary>The names the statistics know levels by ("L_1" for the first), made once per level for the
/// screen that reports them: a screen reports one at the end of every level.</summary>
internal sealed class LevelReportNames
{
    private readonly Dictionary<int, string> _names = [];

    /// <summary>The name of level <paramref name="level"/>, counted from 0.</summary>
    public string Of(int level)
    {
        if (!_names.TryGetValue(level, out var name))
        {
            name = "L_" + (level + 1).ToString(CultureInfo.InvariantCulture);
            _names.Add(level, name);
        }

        return name;
    }
}
