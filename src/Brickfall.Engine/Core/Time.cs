namespace Brickfall.Engine;

/// <summary>
/// Frame time of a <see cref="Scene"/>, in seconds. Advanced once at the start of every frame; game code
/// reads it and never the wall clock, so a fixed-step run is reproducible.
/// </summary>
public sealed class Time
{
    /// <summary>The fixed physics step, 0.02 s.</summary>
    public const float FixedDeltaTime = 0.02f;

    // Below this a hit-stop counts as over, so float residue never shortens a later frame.
    private const float FreezeSlack = 1e-6f;

    private float _timeScale = 1f;
    private float _frozen;

    /// <summary>Scaled duration of the current frame: <see cref="UnscaledDeltaTime"/> × <see cref="TimeScale"/>,
    /// less the part of it a <see cref="Freeze"/> holds, and 0 while <see cref="Paused"/>.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Duration of the current frame whatever the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled time since the scene started; stops while the time scale is 0.</summary>
    public double GameTime { get; private set; }

    /// <summary>Unscaled time since the scene started, the sum of the frame durations.</summary>
    public double RealTimeSinceStartup { get; private set; }

    /// <summary>Frames started so far; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Global time scale; 0 freezes timers, tweens, animators and physics. Never negative.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    /// <summary>The player's pause: while true, scaled time stands still whatever <see cref="TimeScale"/>
    /// says (timers, tweens, animators and physics wait), unscaled time runs on for the interface. Kept
    /// apart from the time scale, which the game sets for its own reasons (the quit panel), so neither
    /// undoes the other.</summary>
    public bool Paused { get; set; }

    /// <summary>Whether scaled time stands still: paused, or a time scale of 0.</summary>
    public bool IsStopped => Paused || _timeScale <= 0;

    /// <summary>True while a <see cref="Freeze"/> still holds scaled time.</summary>
    public bool IsFrozen => _frozen > 0;

    /// <summary>A hit-stop: scaled time stands still for the next <paramref name="seconds"/> of unscaled
    /// time, from the next frame on, whatever the time scale; the frame that ends the hold runs the rest of
    /// its duration scaled. A longer freeze replaces a shorter one still running; they never add up. Being
    /// counted in frame time, it lands on the same frames in a replay as in the run it came from; it runs
    /// out during a pause as well.</summary>
    public void Freeze(float seconds)
    {
        if (float.IsFinite(seconds) && seconds > _frozen)
        {
            _frozen = seconds;
        }
    }

    /// <summary>The frame rate the host should pace itself to; the window honours it, headless runs ignore it.</summary>
    public int TargetFrameRate { get; set; } = 60;

    internal void Advance(float unscaledDeltaTime)
    {
        UnscaledDeltaTime = Math.Max(0f, unscaledDeltaTime);
        var running = UnscaledDeltaTime;
        if (_frozen > 0)
        {
            var held = Math.Min(_frozen, running);
            running -= held;
            _frozen -= held;
            if (_frozen < FreezeSlack)
            {
                _frozen = 0;
            }
        }

        DeltaTime = Paused ? 0 : running * _timeScale;
        GameTime += DeltaTime;
        RealTimeSinceStartup += UnscaledDeltaTime;
        FrameCount++;
    }
}
