using Brickfall.Engine;

namespace Brickfall.Desktop;

/// <summary>The frame-rate overlay of <c>--fps</c>: frames per second averaged over the last half second of
/// unscaled frame time.</summary>
public sealed class FpsLabel : Component
{
    private const float Window = 0.5f;
    private float _elapsed;
    private int _frames;
    private string _text = "FPS --";

    protected internal override void Update()
    {
        _elapsed += Time.UnscaledDeltaTime;
        _frames++;
        if (_elapsed < Window)
        {
            return;
        }

        _text = $"FPS {_frames / _elapsed:0.0}";
        _elapsed = 0;
        _frames = 0;
    }

    protected internal override void OnGui(IGuiCanvas gui) => gui.Label(12, 12, _text, 28, Color.FromBytes(255, 255, 120));
}
