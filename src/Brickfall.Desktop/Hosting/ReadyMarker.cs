using Brickfall.Engine;
using Brickfall.Game;

namespace Brickfall.Desktop;

/// <summary>Logs one line at the end of the first frame that shows the ready screen, the point at which a
/// player can start; start-up benchmarks time the run up to this line.</summary>
public sealed class ReadyMarker : Component
{
    /// <summary>The start of the line, for whatever waits for it.</summary>
    public const string LinePrefix = "ready screen shown";

    public static void Attach(Scene scene) => scene.CreateObject("ReadyMarker").AddComponent<ReadyMarker>();

    protected internal override void LateUpdate()
    {
        if (LevelManager.Instance.GetGameState() == GameState.InitReady)
        {
            Log.Info($"{LinePrefix} at frame {Time.FrameCount}");
            Enabled = false;
        }
    }
}
