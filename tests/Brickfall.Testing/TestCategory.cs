namespace Brickfall.Testing;

/// <summary>The trait that sorts tests, so a developer can leave the long ones out:
/// <c>dotnet test --filter "Category!=EndToEnd"</c>. CI runs them all.</summary>
public static class TestCategory
{
    public const string Key = "Category";

    /// <summary>Whole runs of the game: soaks, child-process replays, the built-in player over levels.</summary>
    public const string EndToEnd = "EndToEnd";
}
