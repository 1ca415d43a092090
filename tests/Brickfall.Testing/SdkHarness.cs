using Brickfall.Engine;
using Brickfall.Sdk;

namespace Brickfall.Testing;

/// <summary>A scene with the local SDK installed on a channel, a fresh data directory, and the log lines
/// the scene writes. The scene is current on the creating thread until the harness is disposed.</summary>
public sealed class SdkHarness : IDisposable
{
    public const float FrameSeconds = Headless.FrameTime;

    private readonly int _thread = Environment.CurrentManagedThreadId;
    private readonly CurrentScene _current;

    public SdkHarness(string channel = "common", string? feedJson = null, string? dataDirectory = null, string? videoDecoder = null)
    {
        DataDirectory = dataDirectory ?? Directory.CreateTempSubdirectory("brickfall-sdk-").FullName;
        if (feedJson != null)
        {
            File.WriteAllText(Path.Combine(DataDirectory, "feed.json"), feedJson);
        }

        Scene = new Scene(seed: 1);
        if (videoDecoder != null)
        {
            Scene.Video.ProgramPath = videoDecoder;
        }

        Scene.Log.Written += OnLog;
        _current = Scene.MakeCurrent();
        Sdk = PublishingSdk.Install(Scene, new SdkOptions(channel, DataDirectory));
    }

    public Scene Scene { get; }

    public PublishingSdk Sdk { get; }

    public string DataDirectory { get; }

    public List<string> Lines { get; } = [];

    /// <summary>Steps whole frames until <paramref name="seconds"/> of frame time have passed.</summary>
    public void Step(float seconds) => Scene.StepSeconds(seconds);

    /// <summary>Steps frames until <paramref name="done"/> holds, waiting between them for the scene's web
    /// requests to finish; fails when it does not come true in <see cref="Headless.BackgroundPatience"/>.</summary>
    public void StepUntil(Func<bool> done) =>
        Assert.True(Scene.StepUntilBackgroundDone(done), "the condition did not come true in time");

    /// <summary>Keeps the data directory when disposed, for a test that starts a second run on it.</summary>
    public bool KeepData { get; set; }

    public void Dispose()
    {
        _current.Dispose();
        Scene.Dispose();
        if (!KeepData)
        {
            Directory.Delete(DataDirectory, recursive: true);
        }
    }

    public bool Logged(string text)
    {
        lock (Lines)
        {
            return Lines.Any(line => line.Contains(text, StringComparison.Ordinal));
        }
    }

    /// <summary>Keeps the lines of the test's own thread, where the scene runs and logs: tests of other
    /// classes log at the same time.</summary>
    private void OnLog(LogLevel level, string message)
    {
        if (Environment.CurrentManagedThreadId != _thread)
        {
            return;
        }

        lock (Lines)
        {
            Lines.Add(level == LogLevel.Error ? "error: " + message : message);
        }
    }
}
