using System.Globalization;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>Frame-rate overlay showing the last frame's rate, refreshed every <see cref="mUpdateInterval"/>
/// seconds of real time, in large magenta text.</summary>
public sealed class FPSTools : Component
{
    public const int FontSize = 45;
    public static readonly Color Magenta = new(1, 0, 1, 1);

    public float mFPS;
    public float mUpdateInterval = 0.3f;
    public float mShowInterval;
    public float mShowFPS;

    private string _label = "FPS: 0";

    /// <summary>The text the overlay shows, e.g. "FPS: 60".</summary>
    public string Label => _label;

    protected override void Start() => mShowInterval = (float)Time.RealTimeSinceStartup;

    protected override void Update()
    {
        if (Time.UnscaledDeltaTime > 0)
        {
            mFPS = 1f / Time.UnscaledDeltaTime;
        }
    }

    protected override void OnGui(IGuiCanvas gui)
    {
        var now = (float)Time.RealTimeSinceStartup;
        if (now >= mShowInterval + mUpdateInterval)
        {
            mShowFPS = mFPS;
            mShowInterval = now;
            _label = "FPS: " + mShowFPS.ToString("0", CultureInfo.InvariantCulture);
        }

        gui.Label(10, 400, _label, FontSize, Magenta);
    }
}
