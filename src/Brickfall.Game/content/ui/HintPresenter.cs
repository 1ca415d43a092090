using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// Draws the tutorial hint. The router switches the hint object on and off by its rule; this look follows
/// it softly: it fades in once the hint has been wanted for a moment, so a quick let-go and re-grip never
/// flashes it, and fades out at once. It sits low on the screen, above the start control before play and
/// by the bottom edge during play, and grows quieter (fainter, smaller, the hand still) once a few levels
/// have been won. After a win or a loss it stays out of the way: the finish and the climb from it are no
/// time for a lesson, whichever stage the climb passes, and the fail screen has its own controls. Runs on the <see cref="FeelClock"/>, so a paused game does not freeze it
/// half-faded.
/// </summary>
internal sealed class HintPresenter : Component
{
    /// <summary>From this level on (counted from 0, so after three wins) the hint is quiet.</summary>
    public const int QuietFromLevel = 3;

    /// <summary>Offsets of the hint's centre from the bottom edge: before play, above the start control;
    /// in play, just above the banner.</summary>
    public static readonly Vector2 ReadySpot = new(0, 620);
    public static readonly Vector2 PlaySpot = new(0, 270);

    private const float ShowDelay = 0.35f;
    private const float FadeInSeconds = 0.25f;
    private const float FadeOutSeconds = 0.15f;
    private const float QuietAlpha = 0.5f;
    private const float QuietScale = 0.82f;
    private const float MoveRate = 10f;

    /// <summary>The object the router switches.</summary>
    public SceneObject hint = null!;

    public CanvasGroup group = null!;

    public HintPulse pulse = null!;

    private RectTransform _rect = null!;
    private float _wantedFor;

    protected override void Awake() => _rect = GetComponent<RectTransform>()!;

    protected override void LateUpdate()
    {
        var dt = FeelClock.Step(Time);
        var levels = LevelManager.Instance;
        var state = levels.GetGameState();
        var beforePlay = state is GameState.InitReady or GameState.Shopint;
        _wantedFor = hint.ActiveSelf && state is not (GameState.Victory or GameState.End) ? _wantedFor + dt : 0;

        var quiet = levels.GetLevel() >= QuietFromLevel;
        var shown = _wantedFor > 0 && (beforePlay || _wantedFor >= ShowDelay);
        var goal = shown ? (quiet ? QuietAlpha : 1f) : 0f;
        var step = dt / (shown ? FadeInSeconds : FadeOutSeconds);
        group.Alpha = goal > group.Alpha ? MathF.Min(goal, group.Alpha + step) : MathF.Max(goal, group.Alpha - step);

        var spot = beforePlay ? ReadySpot : PlaySpot;
        var at = _rect.AnchoredPosition;
        _rect.AnchoredPosition = group.Alpha <= 0 ? spot : at + ((spot - at) * MathF.Min(1f, dt * MoveRate));
        var scale = quiet ? QuietScale : 1f;
        _rect.Transform.LocalScale = new Vector3(scale, scale, 1);
        pulse.Enabled = !quiet;
    }
}
