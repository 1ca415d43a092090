using Brickfall.Engine;

namespace Brickfall.Desktop;

/// <summary>
/// Plays a parsed script frame by frame. <see cref="BeforeFrame"/> runs at the start of every frame, before
/// the scene advances, and carries out commands until one that waits or a screenshot; waits count unscaled
/// frame time so a paused game does not stall a script, and <c>until</c> holds the script until a control
/// shows, checked at the start of each frame.
/// </summary>
public sealed class ScriptRunner(IReadOnlyList<ScriptCommand> commands, IScriptControls controls)
{
    /// <summary>Object name of the hold control that <c>hold</c> and <c>release</c> act on.</summary>
    public const string DefaultHoldControlName = "HoldButton";

    // Float frame times summed over a wait land a hair short of round figures (60 × 1/60 < 1).
    private const double WaitTolerance = 1e-4;

    private readonly List<string> _screenshots = [];
    private int _next;
    private double _waitSeconds;
    private long _waitFrames;
    private string? _waitFor;

    public string HoldControlName { get; init; } = DefaultHoldControlName;

    /// <summary>True once a <c>quit</c> line ran, or a line could not be carried out.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Set when a line could not be carried out (a control that is not there): "line N: why". The
    /// script stops there and ends the run.</summary>
    public string? Failure { get; private set; }

    /// <summary>Screenshot paths asked for this frame; the host writes them after drawing and clears them.</summary>
    public List<string> PendingScreenshots => _screenshots;

    /// <summary>Carries out the commands due at the start of a frame lasting <paramref name="unscaledDeltaTime"/> s.</summary>
    public void BeforeFrame(float unscaledDeltaTime)
    {
        if (_waitFrames > 0)
        {
            _waitFrames--;
            if (_waitFrames > 0)
            {
                return;
            }
        }

        if (_waitSeconds > WaitTolerance)
        {
            _waitSeconds -= unscaledDeltaTime;
            if (_waitSeconds > WaitTolerance)
            {
                return;
            }
        }

        if (_waitFor != null)
        {
            if (!controls.IsShown(_waitFor))
            {
                return;
            }

            _waitFor = null;
        }

        while (_next < commands.Count && !QuitRequested)
        {
            var command = commands[_next++];
            Execute(command);

            // A screenshot shows the frame as the lines before it left it; the lines after it start with
            // the next frame, so "screenshot a; press X; screenshot b" captures before and after.
            if (_waitFrames > 0 || _waitSeconds > WaitTolerance || _waitFor != null || command.Kind == ScriptCommandKind.Screenshot)
            {
                return;
            }
        }
    }

    private void Execute(ScriptCommand command)
    {
        switch (command.Kind)
        {
            case ScriptCommandKind.Wait:
                _waitSeconds = command.Amount;
                break;
            case ScriptCommandKind.Frames:
                _waitFrames = (long)command.Amount;
                break;
            case ScriptCommandKind.Until:
                _waitFor = controls.IsShown(command.Text) ? null : command.Text;
                break;
            case ScriptCommandKind.Press:
                Report(command, controls.Press(command.Text), command.Text);
                break;
            case ScriptCommandKind.Down:
                Report(command, controls.PointerDown(command.Text), command.Text);
                break;
            case ScriptCommandKind.Up:
                Report(command, controls.PointerUp(command.Text), command.Text);
                break;
            case ScriptCommandKind.Hold:
                Report(command, controls.PointerDown(HoldControlName), HoldControlName);
                break;
            case ScriptCommandKind.Release:
                Report(command, controls.PointerUp(HoldControlName), HoldControlName);
                break;
            case ScriptCommandKind.Key:
                controls.Keys(ScriptKeys.Parse(command.Text)!);
                break;
            case ScriptCommandKind.Screenshot:
                _screenshots.Add(command.Text);
                break;
            case ScriptCommandKind.Log:
                Log.Info(Printable.Escape(command.Text));
                break;
            case ScriptCommandKind.Quit:
                QuitRequested = true;
                break;
        }
    }

    private void Report(ScriptCommand command, bool found, string controlName)
    {
        if (!found)
        {
            Failure = $"line {command.Line}: no active control named '{Printable.Escape(controlName)}' takes presses";
            QuitRequested = true;
            Log.Info("script " + Failure);
        }
    }
}
