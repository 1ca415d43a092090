using Brickfall.Engine;
using Brickfall.Game;

namespace Brickfall.Desktop;

/// <summary>The two frame-rate readouts that <c>--fps</c> turns on, in the game and in the test scene alike.</summary>
public static class FrameRateOverlays
{
    public static void Attach(Scene scene)
    {
        var host = scene.CreateObject("FrameRateOverlays");
        host.AddComponent<FPS>();
        host.AddComponent<FPSTools>();
    }
}
