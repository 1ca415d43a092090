namespace Brickfall.Engine;

/// <summary>
/// Tweens, pauses and callbacks laid on one timeline and played as one tween. <see cref="Append"/> and
/// <see cref="AppendInterval"/> add at the end of everything laid so far (inserts included);
/// <see cref="Insert"/> and <see cref="InsertCallback"/> place at a time from the sequence's start without
/// moving anything. Parts that start at the same time run in the order they were added, so a callback
/// placed before a tween at the same moment runs first and the tween starts from what the callback left.
/// The sequence's clock is linear; ease its parts. Killing the sequence, or destroying the object of one of
/// its parts, stops every part and skips the callbacks still ahead.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> _entries = [];
    private double _length;

    internal Sequence()
        : base(0f)
    {
        Ease = Ease.Linear;
    }

    /// <summary>Seconds from the end of the delay to the last part's end.</summary>
    public override float Duration => (float)_length;

    internal override bool HasDestroyedTarget
    {
        get
        {
            foreach (var entry in _entries)
            {
                if (entry.Tween.HasDestroyedTarget)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>Adds <paramref name="tween"/> (just made, not yet run) at the end of the timeline.</summary>
    public Sequence Append(Tween tween) => Insert((float)_length, tween);

    /// <summary>Adds a pause of <paramref name="seconds"/> at the end of the timeline.</summary>
    public Sequence AppendInterval(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A pause lasts zero or more seconds.");
        }

        _length += seconds;
        return this;
    }

    public Sequence AppendCallback(Action action) => InsertCallback((float)_length, action);

    /// <summary>Places <paramref name="tween"/> (just made, not yet run) to start <paramref name="atTime"/>
    /// seconds after the sequence starts; its own delay counts from there.</summary>
    public Sequence Insert(float atTime, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (!float.IsFinite(atTime) || atTime < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(atTime), atTime, "A sequence part starts at zero or more seconds.");
        }

        if (tween == this || tween.Owner != null || tween.HasStarted || !tween.IsActive)
        {
            throw new InvalidOperationException("Only a tween that has just been made, and is in no sequence, can join a sequence.");
        }

        if (HasStarted)
        {
            throw new InvalidOperationException("A sequence cannot change once it has started.");
        }

        tween.Owner = this;
        var entry = new Entry(atTime, tween);
        var index = _entries.Count;
        while (index > 0 && _entries[index - 1].Start > atTime)
        {
            index--;
        }

        _entries.Insert(index, entry);
        _length = Math.Max(_length, atTime + (double)tween.Delay + tween.Duration);
        return this;
    }

    public Sequence InsertCallback(float atTime, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        return Insert(atTime, new CallbackTween(action));
    }

    internal override bool Targets(Transform transform)
    {
        foreach (var entry in _entries)
        {
            if (entry.Tween.Targets(transform))
            {
                return true;
            }
        }

        return false;
    }

    private protected override void Begin()
    {
    }

    private protected override void Apply(float played, bool atEnd)
    {
        var now = atEnd ? _length : played;
        foreach (var entry in _entries)
        {
            if (entry.Start > now)
            {
                break;
            }

            entry.Tween.AdvanceTo(now - entry.Start);
            if (IsKilled)
            {
                return;
            }
        }
    }

    private readonly record struct Entry(double Start, Tween Tween);
}
