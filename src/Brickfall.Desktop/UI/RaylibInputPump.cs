using Brickfall.Engine;
using Raylib_cs;

namespace Brickfall.Desktop;

/// <summary>
/// Moves one frame of window input into a scene's queues: the window size, the mouse (on the desktop a
/// touch screen reaches Raylib as the mouse too) to the UI, and the keys the game knows to
/// <see cref="Scene.Input"/>. Call once per frame before the scene's frame.
/// </summary>
public static class RaylibInputPump
{
    private static readonly (KeyboardKey Raylib, Key Engine)[] Keys =
    [
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.Home, Key.Home),
        (KeyboardKey.Enter, Key.Enter),
    ];

    public static void Poll(Scene scene)
    {
        var ui = scene.Ui;
        ui.SetScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

        var mouse = Raylib.GetMousePosition();
        if (Raylib.GetMouseDelta() != System.Numerics.Vector2.Zero)
        {
            ui.QueuePointerMove(mouse);
        }

        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            ui.QueuePointerDown(mouse);
        }

        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            ui.QueuePointerUp(mouse);
        }

        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0)
        {
            ui.QueueWheel(mouse, wheel);
        }

        foreach (var (raylibKey, key) in Keys)
        {
            if (Raylib.IsKeyPressed(raylibKey))
            {
                scene.Input.QueueKeyDown(key);
            }

            if (Raylib.IsKeyReleased(raylibKey))
            {
                scene.Input.QueueKeyUp(key);
            }
        }
    }
}
