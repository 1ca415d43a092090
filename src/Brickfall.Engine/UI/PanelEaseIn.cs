using System.Numerics;

namespace Brickfall.Engine;

/// <summary>
/// Eases a panel in each time it is shown: it fades up from clear while it grows from
/// <see cref="fromScale"/> (overshooting a little) and rises from <see cref="fromOffset"/> below its
/// place. Runs on the <see cref="FeelClock"/>, so a panel that pauses the game still animates; presses reach it from the
/// first frame.
/// </summary>
public sealed class PanelEaseIn : Component
{
    public float seconds = 0.3f;

    public float fromScale = 0.86f;

    /// <summary>Canvas units below its place that the panel starts from.</summary>
    public float fromOffset;

    private CanvasGroup _group = null!;
    private RectTransform _rect = null!;
    private Vector2 _home;
    private float _elapsed;

    protected internal override void Awake()
    {
        _group = GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
        _rect = GetComponent<RectTransform>()!;
        _home = _rect.AnchoredPosition;
    }

    protected internal override void OnEnable()
    {
        _elapsed = 0;
        Pose(0);
    }

    protected internal override void OnDisable() => Pose(1);

    protected internal override void LateUpdate()
    {
        if (_elapsed >= seconds)
        {
            return;
        }

        _elapsed += FeelClock.Step(Time);
        Pose(MathF.Min(1f, _elapsed / seconds));
    }

    private void Pose(float t)
    {
        var grow = Easing.Evaluate(Ease.OutBack, t);
        var s = fromScale + ((1f - fromScale) * grow);
        _rect.Transform.LocalScale = new Vector3(s, s, 1);
        _rect.AnchoredPosition = _home - new Vector2(0, fromOffset * (1f - Easing.Evaluate(Ease.OutCubic, t)));
        _group.Alpha = MathF.Min(1f, t * 2f);
    }
}
