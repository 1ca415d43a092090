namespace Brickfall.Game;

/// <summary>One row of the level table: the stage template names of a level, in track order.</summary>
public sealed class LevelData
{
    private readonly List<string> PreList;

    /// <summary>Splits <paramref name="PreString"/> at every comma; pieces are kept as they are, empty ones
    /// included, so a malformed row shows up as a missing template instead of a silently shorter track.</summary>
    public LevelData(string PreString) => this.PreList = [.. PreString.Split(',')];

    public List<string> GetPreList() => PreList;
}
