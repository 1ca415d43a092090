using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// The tempo of one hazard's cycle, set each time its stage is laid into a level: the spells in which the
/// hazard is away from the fall line shorten and its sweeps across it quicken as the level number rises,
/// up to <see cref="RampLevels"/>, past which they stay as they are. The first levels leave long spells to
/// pass in, so a beginner gets through. Each level starts the cycle from its beginning, so a level plays the
/// same way every time it is tried.
/// </summary>
internal sealed class HazardPace : Component
{
    /// <summary>The levels (counted from 1) that keep the first tempo, for a beginner to find the control.</summary>
    public const int BeginnerLevels = 3;

    /// <summary>The level (counted from 1) from which the hazards keep their fastest tempo.</summary>
    public const int RampLevels = 30;

    /// <summary>How fast the away spells run on the first level and from <see cref="RampLevels"/> on: 0.4
    /// makes a spell two and a half times as long as the pattern's.</summary>
    public const float FirstAwayPace = 0.2f;

    public const float LastAwayPace = 1.25f;

    /// <summary>How fast the sweeps across the fall line run on the first level and from
    /// <see cref="RampLevels"/> on.</summary>
    public const float FirstSweepPace = 1f;

    public const float LastSweepPace = 1.2f;

    private Animator _animator = null!;
    private string _state = string.Empty;
    private (float From, float To)[] _sweeps = [];
    private float _awayPace = 1f;
    private float _sweepPace = 1f;

    /// <summary>Paces the hazard animated by <paramref name="animator"/> in state <paramref name="state"/>,
    /// whose cycle has the hazard on or near the fall line during <paramref name="sweeps"/> (clip seconds; a
    /// spell may wrap past the end of the clip).</summary>
    public static void Attach(Animator animator, string state, params (float From, float To)[] sweeps)
    {
        var pace = animator.SceneObject.AddComponent<HazardPace>();
        pace._animator = animator;
        pace._state = state;
        pace._sweeps = sweeps;
    }

    /// <summary>How far the tempo has risen on <paramref name="shownLevel"/> (counted from 1), 0 to 1: not at
    /// all over the beginner's levels, then quickly, once the player has found the control, and more and more
    /// gently up to <see cref="RampLevels"/>.</summary>
    public static float Ramp(int shownLevel) =>
        MathF.Sqrt(Math.Clamp((shownLevel - BeginnerLevels) / (float)(RampLevels - BeginnerLevels), 0f, 1f));

    protected override void OnEnable()
    {
        // A stage is switched on as it is laid into a level, after the level number is set.
        var ramp = Ramp(LevelManager.Instance.GetLevel() + 1);
        _awayPace = FirstAwayPace + ((LastAwayPace - FirstAwayPace) * ramp);
        _sweepPace = FirstSweepPace + ((LastSweepPace - FirstSweepPace) * ramp);
        _animator.Play(_state);
        _animator.Speed = Sweeping(0f) ? _sweepPace : _awayPace;
    }

    protected override void Update() => _animator.Speed = Sweeping(_animator.StateTime) ? _sweepPace : _awayPace;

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
