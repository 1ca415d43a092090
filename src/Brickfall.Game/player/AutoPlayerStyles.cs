namespace Brickfall.Game;

/// <summary>The built-in player's styles by the names the command line and replay files use.</summary>
public static class AutoPlayerStyles
{
    public static IReadOnlyList<string> Names { get; } = ["skilled", "cautious", "idle", "random"];

    public static string NameOf(AutoPlayerStyle style) => Names[(int)style];

    /// <summary>The style called <paramref name="name"/>; false for any other word.</summary>
    public static bool TryParse(string name, out AutoPlayerStyle style)
    {
        for (var i = 0; i < Names.Count; i++)
        {
            if (string.Equals(Names[i], name, StringComparison.Ordinal))
            {
                style = (AutoPlayerStyle)i;
                return true;
            }
        }

        style = AutoPlayerStyle.Skilled;
        return false;
    }
}
