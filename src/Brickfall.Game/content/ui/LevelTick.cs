using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// Ticks off the level just won on the victory screen's strip: a moment after the screen shows, a green
/// disc with a tick stamps down over the current dot, which the strip still shows as current. Each dot
/// carries its stamp, hidden until then; runs on the <see cref="FeelClock"/>.
/// </summary>
internal sealed class LevelTick : Component
{
    private const float DelaySeconds = 0.45f;
    private const float StampSeconds = 0.3f;
    private const float FromScale = 2.2f;

    /// <summary>Per dot: its current look and its stamp.</summary>
    public List<(SceneObject Current, RectTransform Stamp)> dots = [];

    private CanvasGroup? _stampGroup;
    private RectTransform? _stamp;
    private float _elapsed;

    protected override void OnEnable()
    {
        _elapsed = 0;
        _stamp = null;
        foreach (var (_, stamp) in dots)
        {
            stamp.SceneObject.SetActive(false);
        }
    }

    protected override void LateUpdate()
    {
        if (_elapsed > DelaySeconds + StampSeconds)
        {
            return;
        }

        _elapsed += FeelClock.Step(Time);
        if (_stamp == null && _elapsed >= DelaySeconds)
        {
            foreach (var (current, stamp) in dots)
            {
                if (current.ActiveSelf)
                {
                    _stamp = stamp;
                    _stampGroup = stamp.SceneObject.GetComponent<CanvasGroup>();
                    stamp.SceneObject.SetActive(true);
                    break;
                }
            }
        }

        if (_stamp == null)
        {
            return;
        }

        var t = MathF.Min(1f, (_elapsed - DelaySeconds) / StampSeconds);
        var s = FromScale + ((1f - FromScale) * Easing.Evaluate(Ease.OutBack, t));
        _stamp.Transform.LocalScale = new Vector3(s, s, 1);
        _stampGroup?.Alpha = MathF.Min(1f, t * 2.5f);
    }
}
