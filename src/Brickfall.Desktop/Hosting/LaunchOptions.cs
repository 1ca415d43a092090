using Brickfall.Engine;
using Brickfall.Game;

namespace Brickfall.Desktop;

/// <summary>Everything the command line decides about one run, validated.</summary>
/// <param name="DataDirectory">Saved state, cache and log live here.</param>
/// <param name="Channel">Store channel of the local publishing SDK.</param>
/// <param name="Seed">Seed of all game randomness; null takes it from the clock at start.</param>
/// <param name="Width">Window width in pixels.</param>
/// <param name="Height">Window height in pixels.</param>
/// <param name="Headless">No window and no audio device; fixed 1/60 s frames as fast as possible.</param>
/// <param name="Frames">Stop after this many frames; null runs until quit.</param>
/// <param name="ScriptPath">A script file that drives the run.</param>
/// <param name="Autoplay">A built-in player plays levels.</param>
/// <param name="Levels">With <paramref name="Autoplay"/>: stop after this many ended levels.</param>
/// <param name="AutoplayStyle">With <paramref name="Autoplay"/>: how the built-in player plays.</param>
/// <param name="ScreenshotPath">A PNG of the last frame is written here at exit (window runs only).</param>
/// <param name="ShowFps">Show the frame-rate overlays.</param>
/// <param name="TestScene">Run the renderer's test scene instead of the game.</param>
/// <param name="RecordPath">The run's seed and inputs are written here as a replay.</param>
/// <param name="ReplayPath">A replay file to play back instead of taking input.</param>
/// <param name="Verbose">Every log line reaches the console, not only warnings and errors.</param>
/// <param name="Language">The interface language; null leaves it to the saved setting, else the locale.</param>
/// <param name="SizeGiven">The window size came from <c>--size</c>: the window opens at exactly that size
/// rather than the remembered or default one.</param>
/// <param name="WriteIconPath">Write the game's icon as a PNG file here and exit, running nothing.</param>
public sealed record LaunchOptions(
    string DataDirectory,
    string Channel = LaunchOptions.DefaultChannel,
    int? Seed = null,
    int Width = LaunchOptions.DefaultWidth,
    int Height = LaunchOptions.DefaultHeight,
    bool Headless = false,
    long? Frames = null,
    string? ScriptPath = null,
    bool Autoplay = false,
    int? Levels = null,
    string? ScreenshotPath = null,
    bool ShowFps = false,
    bool TestScene = false,
    string? RecordPath = null,
    string? ReplayPath = null,
    bool Verbose = false,
    AutoPlayerStyle AutoplayStyle = AutoPlayerStyle.Skilled,
    Language? Language = null,
    bool SizeGiven = false,
    string? WriteIconPath = null)
{
    public const string DefaultChannel = "common";
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    /// <summary>The longest side a window may be given, in pixels.</summary>
    public const int MaxWindowSide = 16384;
}
