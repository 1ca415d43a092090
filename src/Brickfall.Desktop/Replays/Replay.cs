using Brickfall.Game;

namespace Brickfall.Desktop;

/// <summary>A recorded run: what it started from, every input it took, and the state it ended in.</summary>
/// <param name="Seed">Seed of the run's randomness.</param>
/// <param name="Channel">Store channel of the local SDK.</param>
/// <param name="Autoplay">Whether the built-in player played; its own presses are not inputs, it plays
/// them again from the same seed.</param>
/// <param name="Levels">The built-in player's level limit, when it had one.</param>
/// <param name="Style">How the built-in player played (skilled in files written before styles).</param>
/// <param name="ScreenWidth">Window width, pixels, when the run started.</param>
/// <param name="ScreenHeight">Window height, pixels, when the run started.</param>
/// <param name="Start">Saved state the run started from.</param>
/// <param name="Entries">Inputs in the order the scene took them.</param>
/// <param name="Frames">Frames the run lasted.</param>
/// <param name="Final">Saved state the run ended in.</param>
public sealed record Replay(
    int Seed,
    string Channel,
    bool Autoplay,
    int? Levels,
    AutoPlayerStyle Style,
    int ScreenWidth,
    int ScreenHeight,
    IReadOnlyDictionary<string, int> Start,
    IReadOnlyList<ReplayEntry> Entries,
    long Frames,
    IReadOnlyDictionary<string, int> Final);
