using Brickfall.Engine;

namespace Brickfall.Desktop;

/// <summary>
/// Writes a run's replay file as the run goes: the header when the run starts, every input the scene takes,
/// and the end line with the saved state when it ends cleanly. A run that crashes leaves a file without an
/// end line, which a replay refuses as cut short.
/// </summary>
public sealed class ReplayRecorder : IInputRecorder, IDisposable
{
    private readonly TextWriter _writer;
    private float _frameTime = float.NaN;

    public ReplayRecorder(TextWriter writer) => _writer = writer;

    /// <summary>Opens <paramref name="path"/> for writing, replacing what it held.</summary>
    public static ReplayRecorder Create(string path) => new(new StreamWriter(path, append: false));

    /// <summary>Writes the header from the scene as it stands before its content is built, and starts
    /// taking its inputs.</summary>
    public void Begin(Scene scene, LaunchOptions options, int seed)
    {
        var header = ReplayFormat.HeaderLines(
            seed, options.Channel, options.Autoplay, options.Levels, options.AutoplayStyle, scene.Ui.ScreenWidth, scene.Ui.ScreenHeight, scene.Store.Values);
        foreach (var line in header)
        {
            _writer.WriteLine(line);
        }

        scene.InputRecorder = this;
    }

    public void Record(long frame, in InputEvent input)
    {
        if (input.Kind == InputEventKind.FrameTime)
        {
            if (input.Value.Equals(_frameTime))
            {
                return;
            }

            _frameTime = input.Value;
        }

        _writer.WriteLine(ReplayFormat.EventLine(frame, input));
    }

    /// <summary>Writes the end line and the saved state the run ended in.</summary>
    public void Finish(Scene scene)
    {
        scene.InputRecorder = null;
        foreach (var line in ReplayFormat.EndLines(scene.Time.FrameCount, scene.Store.Values))
        {
            _writer.WriteLine(line);
        }

        _writer.Flush();
    }

    public void Dispose() => _writer.Dispose();
}
