using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Desktop;

/// <summary>
/// Feeds a recorded run's inputs back into a scene built from the same seed and saved state: before each
/// frame, that frame's inputs go in exactly as they first arrived, and the frame gets its recorded length.
/// At the end it compares the saved state with the recorded one.
/// </summary>
public sealed class ReplayPlayer(Replay replay)
{
    private int _next;
    private float _frameTime = 1f / 60f;

    public Replay Replay { get; } = replay;

    /// <summary>True once the scene has run as many frames as the recording.</summary>
    public bool IsOver(Scene scene) => scene.Time.FrameCount >= Replay.Frames;

    /// <summary>Puts the recorded start into the scene, before its content is built.</summary>
    public void Begin(Scene scene) => scene.Ui.SetScreenSize(Replay.ScreenWidth, Replay.ScreenHeight);

    /// <summary>Hands the scene the inputs of the frame it is about to run; returns that frame's length in
    /// seconds.</summary>
    public float BeforeFrame(Scene scene)
    {
        var frame = scene.Time.FrameCount;
        var entries = Replay.Entries;
        while (_next < entries.Count && entries[_next].Frame <= frame)
        {
            Apply(scene, entries[_next].Input);
            _next++;
        }

        return _frameTime;
    }

    /// <summary>Whether the scene ended in the recorded saved state; logs each difference.</summary>
    public bool Verify(Scene scene)
    {
        var actual = scene.Store.Values;
        var same = true;
        foreach (var key in Replay.Final.Keys.Union(actual.Keys).Order(StringComparer.Ordinal))
        {
            var recorded = Replay.Final.TryGetValue(key, out var r) ? r.ToString() : "nothing";
            var now = actual.TryGetValue(key, out var a) ? a.ToString() : "nothing";
            if (recorded != now)
            {
                same = false;
                Log.Error($"replay: '{Printable.Escape(key)}' ended as {now}, the recording ended with {recorded}");
            }
        }

        if (same)
        {
            Log.Info($"replay: ended in the recorded state after {scene.Time.FrameCount} frames");
        }

        return same;
    }

    private void Apply(Scene scene, in InputEvent input)
    {
        var ui = scene.Ui;
        var position = new Vector2(input.X, input.Y);
        switch (input.Kind)
        {
            case InputEventKind.FrameTime:
                _frameTime = input.Value;
                break;
            case InputEventKind.ScreenSize:
                ui.SetScreenSize((int)input.X, (int)input.Y);
                break;
            case InputEventKind.KeyDown:
                scene.Input.QueueKeyDown(input.Key);
                break;
            case InputEventKind.KeyUp:
                scene.Input.QueueKeyUp(input.Key);
                break;
            case InputEventKind.PointerDown:
                ui.QueuePointerDown(position);
                break;
            case InputEventKind.PointerUp:
                ui.QueuePointerUp(position);
                break;
            case InputEventKind.PointerMove:
                ui.QueuePointerMove(position);
                break;
            case InputEventKind.Wheel:
                ui.QueueWheel(position, input.Value);
                break;
            case InputEventKind.Focus:
                scene.Input.QueueFocus(input.Value != 0);
                break;
            case InputEventKind.ControlPress:
            case InputEventKind.ControlDown:
            case InputEventKind.ControlUp:
                PressControl(scene, input);
                break;
        }
    }

    private static void PressControl(Scene scene, in InputEvent input)
    {
        var ui = scene.Ui;
        var control = ui.FindControl(input.Control!);
        var done = control != null && input.Kind switch
        {
            InputEventKind.ControlPress => ui.SimulatePress(control),
            InputEventKind.ControlDown => ui.SimulatePointerDown(control),
            _ => ui.SimulatePointerUp(control),
        };
        if (!done)
        {
            Log.Error($"replay: frame {scene.Time.FrameCount}: no active control named '{Printable.Escape(input.Control!)}' takes presses; the run has drifted from the recording");
        }
    }
}
