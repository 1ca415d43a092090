using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// The tempo of one hazard's cycle, set each time its stage is laid into a level (<see cref="StagePace"/>):
/// the spells in which the hazard is away from the fall line shorten and its sweeps across it quicken as the
/// level number rises, up to <see cref="RampLevels"/>, past which they stay as they are. The first levels
/// leave long spells to pass in, so a beginner gets through.
/// </summary>
internal sealed class HazardPace : Component
{
    /// <summary>The levels (counted from 1) that keep the first tempo, for a beginner to find the control.</summary>
    public const int BeginnerLevels = 3;

    /// <summary>How far the tempo rises at once when the beginner's levels are done.</summary>
    public const float StepAfterBeginners = 0.55f;

    /// <summary>The level (counted from 1) from which the hazards keep their fastest tempo.</summary>
    public const int RampLevels = 30;

    /// <summary>How fast the away spells run on the first levels and from <see cref="RampLevels"/> on: 0.2
    /// makes a spell five times as long as the pattern's.</summary>
    public const float FirstAwayPace = 0.2f;

    public const float LastAwayPace = 1.25f;

    /// <summary>How fast the sweeps across the fall line run on the first level and from
    /// <see cref="RampLevels"/> on.</summary>
    public const float FirstSweepPace = 1f;

    public const float LastSweepPace = 1.2f;

    private Animator _animator = null!;
    private StagePace _stage = null!;
    private string _state = string.Empty;
    private float _length;
    private (float From, float To)[] _sweeps = [];

    /// <summary>Paces the hazard of <paramref name="stage"/> animated by <paramref name="animator"/> in state
    /// <paramref name="state"/>, whose cycle of <paramref name="length"/> seconds has the hazard on or near the
    /// fall line during <paramref name="sweeps"/> (clip seconds; a spell may wrap past the end of the clip).</summary>
    public static void Attach(StagePace stage, Animator animator, string state, float length, params (float From, float To)[] sweeps)
    {
        var pace = animator.SceneObject.AddComponent<HazardPace>();
        pace._stage = stage;
        pace._animator = animator;
        pace._state = state;
        pace._length = length;
        pace._sweeps = sweeps;
    }

    /// <summary>How far the tempo has risen on <paramref name="shownLevel"/> (counted from 1), 0 to 1: not at
    /// all over the beginner's levels, then a step of <see cref="StepAfterBeginners"/>, and on, more and more
    /// gently, up to <see cref="RampLevels"/>.</summary>
    public static float Ramp(int shownLevel) => shownLevel <= BeginnerLevels
        ? 0f
        : StepAfterBeginners + ((1 - StepAfterBeginners) * MathF.Sqrt(Math.Clamp((shownLevel - BeginnerLevels - 1) / (float)(RampLevels - BeginnerLevels - 1), 0f, 1f)));

    protected override void OnEnable()
    {
        var start = _stage.StartIn(_length);
        _animator.Play(_state, start);
        Pace(start);
    }

    protected override void Update() => Pace(_animator.StateTime);

    private void Pace(float time) => _animator.Speed = Sweeping(time) ? _stage.SweepPace : _stage.AwayPace;

    private bool Sweeping(float time)
    {
        foreach (var (from, to) in _sweeps)
        {
            var inside = from <= to ? time >= from && time < to : time >= from || time < to;
            if (inside)
            {
                return true;
            }
        }

        return false;
    }
}
