using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>Frame-rate overlay averaged over windows of <see cref="f_UpdateInterval"/> seconds of real
/// time; placing it sets the target frame rate to 60.</summary>
public sealed class FPS : Component
{
    public float f_UpdateInterval = 0.5f;
    public float f_LastInterval;
    public int i_Frames;
    public float f_Fps;

    private string _label = "FPS:0.00";

    /// <summary>The text the overlay shows, e.g. "FPS:59.84".</summary>
    public string Label => _label;

    protected override void Start()
    {
        Time.TargetFrameRate = 60;
        f_LastInterval = (float)Time.RealTimeSinceStartup;
        i_Frames = 0;
    }

    protected override void Update()
    {
        i_Frames++;
        var now = (float)Time.RealTimeSinceStartup;
        if (now > f_LastInterval + f_UpdateInterval)
        {
            f_Fps = i_Frames / (now - f_LastInterval);
            i_Frames = 0;
            f_LastInterval = now;
            _label = "FPS:" + f_Fps.ToString("F2", System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    protected override void OnGui(IGuiCanvas gui) => gui.Label(0, 100, _label, 20, Color.White);
}
