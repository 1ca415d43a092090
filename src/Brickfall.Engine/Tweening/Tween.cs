namespace Brickfall.Engine;

/// <summary>
/// A change over time run by the scene's <see cref="TweenSystem"/> on scaled time. A tween waits out its
/// delay, then reads its start value (so it starts from wherever its target is at that moment), follows
/// its ease to the end value and lands on it exactly; then its completion callback runs once and it is
/// gone. A killed tween stops where it is and never calls back; a tween whose object is destroyed dies
/// the same quiet way. Configure it with the settings in <see cref="TweenSettings"/> right after making it.
/// </summary>
public abstract class Tween
{
    // Frame steps are floats; within this much of the end a tween counts as done, so a 0.5 s tween run at
    // 0.02 s steps ends on the 25th step and not one step late.
    private const double EndSlack = 1e-5;

    private double _elapsed;
    private bool _begun;

    private protected Tween(float duration)
    {
        if (!float.IsFinite(duration) || duration < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween lasts zero or more seconds.");
        }

        Duration = duration;
    }

    /// <summary>Seconds from the end of the delay to the end value.</summary>
    public virtual float Duration { get; }

    /// <summary>Seconds waited before the tween starts.</summary>
    public float Delay { get; internal set; }

    public Ease Ease { get; internal set; } = Ease.OutQuad;

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive => !IsComplete && !IsKilled;

    public bool IsComplete { get; private set; }

    public bool IsKilled { get; private set; }

    internal Action? Completed { get; set; }

    /// <summary>Set when the tween is part of a sequence, which drives it from then on.</summary>
    internal Sequence? Owner { get; set; }

    internal bool HasStarted => _begun || _elapsed > 0;

    /// <summary>Stops the tween where it is, without its completion callback. A tween inside a sequence
    /// is stopped through its sequence.</summary>
    public void Kill()
    {
        if (Owner != null)
        {
            Owner.Kill();
            return;
        }

        IsKilled = true;
    }

    /// <summary>Whether the tween changes <paramref name="transform"/>.</summary>
    internal abstract bool Targets(Transform transform);

    /// <summary>Whether an object the tween changes has been destroyed.</summary>
    internal abstract bool HasDestroyedTarget { get; }

    /// <summary>Moves the tween <paramref name="deltaTime"/> seconds on; true once it has finished.</summary>
    internal bool Advance(double deltaTime) => AdvanceTo(_elapsed + deltaTime);

    /// <summary>Moves the tween to <paramref name="elapsed"/> seconds after it was started (delay
    /// included); true once it has finished. A sequence drives its parts this way.</summary>
    internal bool AdvanceTo(double elapsed)
    {
        if (!IsActive)
        {
            return true;
        }

        if (HasDestroyedTarget)
        {
            IsKilled = true;
            return true;
        }

        _elapsed = elapsed;
        var played = _elapsed - Delay;
        if (played < 0)
        {
            return false;
        }

        if (!_begun)
        {
            _begun = true;
            Begin();
        }

        var done = played >= Duration - EndSlack;
        Apply(done ? Duration : (float)played, done);
        if (IsKilled)
        {
            return true;
        }

        if (done)
        {
            IsComplete = true;
            Completed?.Invoke();
        }

        return done;
    }

    /// <summary>Reads the start values; runs once, when the delay is over.</summary>
    private protected abstract void Begin();

    /// <summary>Shows the state <paramref name="played"/> seconds after the start; <paramref name="atEnd"/>
    /// on the final call, which must land exactly on the end values.</summary>
    private protected abstract void Apply(float played, bool atEnd);

    private protected float EasedProgress(float played) =>
        Duration <= 0 ? 1f : Easing.Evaluate(Ease, Math.Clamp(played / Duration, 0f, 1f));
}
