using System.Numerics;
using Brickfall.Engine;
using Raylib_cs;

namespace Brickfall.Desktop;

/// <summary>
/// Moves the window's input into a scene's queues once per frame, before the scene's frame: the window
/// size, every press and release of the mouse (on the desktop a touch screen reaches Raylib as the mouse
/// too) and of the keys the game knows, in the order they happened, the wheel, the gamepad and the window
/// focus. F11 and Alt+Enter are the window's own keys: they set <see cref="FullscreenToggleRequested"/>
/// and do not reach the game.
/// </summary>
public sealed class RaylibInputPump : IDisposable
{
    private const int Gamepad = 0;

    private static readonly (KeyboardKey Raylib, Key Engine)[] Keys =
    [
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.Home, Key.Home),
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.Up, Key.Up),
        (KeyboardKey.Down, Key.Down),
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right),
        (KeyboardKey.LeftShift, Key.Shift),
        (KeyboardKey.RightShift, Key.Shift),
        (KeyboardKey.P, Key.P),
    ];

    private static readonly (GamepadButton Raylib, Key Engine)[] PadButtons =
    [
        (GamepadButton.RightFaceDown, Key.GamepadA),
        (GamepadButton.RightFaceRight, Key.GamepadB),
        (GamepadButton.MiddleRight, Key.GamepadStart),
        (GamepadButton.LeftFaceUp, Key.GamepadUp),
        (GamepadButton.LeftFaceDown, Key.GamepadDown),
        (GamepadButton.LeftFaceLeft, Key.GamepadLeft),
        (GamepadButton.LeftFaceRight, Key.GamepadRight),
    ];

    private readonly GlfwInputHooks? _hooks;
    private Vector2? _pointerQueued;
    private bool _focused = true;
    private bool _altHeld;

    /// <summary>Takes the open window's input; call after InitWindow.</summary>
    public RaylibInputPump()
    {
        _hooks = GlfwInputHooks.TryInstall();
        if (_hooks == null)
        {
            Log.Warning("input: the window library's callbacks could not be hooked; the mouse and keys are read once a frame, so a press shorter than a frame can be missed");
        }
    }

    /// <summary>Whether a press and a release inside one frame both reach the game.</summary>
    public bool SeesEveryPress => _hooks != null;

    /// <summary>Set by F11 or Alt+Enter during <see cref="Poll"/>; the host clears it when it acts.</summary>
    public bool FullscreenToggleRequested { get; set; }

    public void Poll(Scene scene)
    {
        var ui = scene.Ui;
        ui.SetScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (_hooks != null)
        {
            var pending = _hooks.Pending;
            for (var i = 0; i < pending.Count; i++)
            {
                Deliver(scene, pending[i]);
            }

            _hooks.Clear();
        }
        else
        {
            Sample(scene);
        }

        MovePointer(ui, Raylib.GetMousePosition());
        PollGamepad(scene.Input);

        var focused = Raylib.IsWindowFocused();
        if (focused != _focused)
        {
            _focused = focused;
            scene.Input.QueueFocus(focused);
        }
    }

    public void Dispose() => _hooks?.Dispose();

    private void Deliver(Scene scene, in WindowInput input)
    {
        switch (input.Kind)
        {
            case WindowInputKind.MouseDown:
                MovePointer(scene.Ui, input.Position);
                scene.Ui.QueuePointerDown(input.Position);
                break;
            case WindowInputKind.MouseUp:
                MovePointer(scene.Ui, input.Position);
                scene.Ui.QueuePointerUp(input.Position);
                break;
            case WindowInputKind.Wheel:
                scene.Ui.QueueWheel(input.Position, input.Wheel);
                break;
            case WindowInputKind.KeyDown:
            case WindowInputKind.KeyUp:
                QueueKey(scene.Input, input.Key, input.Kind == WindowInputKind.KeyDown);
                break;
        }
    }

    private void QueueKey(Engine.Input input, KeyboardKey raylibKey, bool down)
    {
        // Alt is followed through the changes themselves: by the time they are read, a quick Alt+Enter
        // has long let go of Alt.
        if (raylibKey is KeyboardKey.LeftAlt or KeyboardKey.RightAlt)
        {
            _altHeld = down;
            return;
        }

        if (raylibKey == KeyboardKey.F11 || (_altHeld && raylibKey is KeyboardKey.Enter or KeyboardKey.KpEnter))
        {
            FullscreenToggleRequested |= down;
            return;
        }

        foreach (var (r, key) in Keys)
        {
            if (r == raylibKey)
            {
                if (down)
                {
                    input.QueueKeyDown(key);
                }
                else
                {
                    input.QueueKeyUp(key);
                }

                return;
            }
        }
    }

    /// <summary>Where the callbacks cannot be hooked: Raylib's state, compared once a frame.</summary>
    private void Sample(Scene scene)
    {
        var mouse = Raylib.GetMousePosition();
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            MovePointer(scene.Ui, mouse);
            scene.Ui.QueuePointerDown(mouse);
        }

        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            MovePointer(scene.Ui, mouse);
            scene.Ui.QueuePointerUp(mouse);
        }

        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0)
        {
            scene.Ui.QueueWheel(mouse, wheel);
        }

        FullscreenToggleRequested |= Raylib.IsKeyPressed(KeyboardKey.F11);
        _altHeld = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        foreach (var (raylibKey, _) in Keys)
        {
            if (Raylib.IsKeyPressed(raylibKey))
            {
                QueueKey(scene.Input, raylibKey, true);
            }

            if (Raylib.IsKeyReleased(raylibKey))
            {
                QueueKey(scene.Input, raylibKey, false);
            }
        }
    }

    private static void PollGamepad(Engine.Input input)
    {
        if (!Raylib.IsGamepadAvailable(Gamepad))
        {
            return;
        }

        // Gamepads are polled by the window library itself, once a frame; their presses last longer.
        foreach (var (button, key) in PadButtons)
        {
            if (Raylib.IsGamepadButtonPressed(Gamepad, button))
            {
                input.QueueKeyDown(key);
            }

            if (Raylib.IsGamepadButtonReleased(Gamepad, button))
            {
                input.QueueKeyUp(key);
            }
        }
    }

    private void MovePointer(UiSystem ui, Vector2 position)
    {
        if (_pointerQueued != position)
        {
            _pointerQueued = position;
            ui.QueuePointerMove(position);
        }
    }
}
