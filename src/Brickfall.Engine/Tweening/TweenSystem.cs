namespace Brickfall.Engine;

/// <summary>
/// Runs the scene's tweens once a frame on scaled time (a time scale of 0 holds them), after the timers.
/// A tween made during the tween phase, in a completion callback for instance, first moves in the next
/// frame. Running tweens allocate nothing per frame.
/// </summary>
public sealed class TweenSystem
{
    private readonly List<Tween> _running = [];

    internal TweenSystem()
    {
    }

    /// <summary>Tweens and sequences running at the top level (parts of a sequence are not counted).</summary>
    public int Count
    {
        get
        {
            var count = 0;
            foreach (var tween in _running)
            {
                if (tween.IsActive && tween.Owner == null)
                {
                    count++;
                }
            }

            return count;
        }
    }

    /// <summary>A new empty sequence, running from the next tween phase.</summary>
    public Sequence Sequence()
    {
        var sequence = new Sequence();
        Add(sequence);
        return sequence;
    }

    /// <summary>Kills, without completing them, the running tweens that change <paramref name="transform"/>
    /// and the sequences holding such a tween; returns how many were killed.</summary>
    public int Kill(Transform transform)
    {
        var killed = 0;
        foreach (var tween in _running)
        {
            if (tween.IsActive && tween.Owner == null && tween.Targets(transform))
            {
                tween.Kill();
                killed++;
            }
        }

        return killed;
    }

    internal void Add(Tween tween) => _running.Add(tween);

    internal void Advance(float deltaTime)
    {
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _running[i];
            if (tween.Owner == null)
            {
                tween.Advance(deltaTime);
            }
        }

        // Compact in place; tweens added by callbacks sit past the old count and are kept.
        var write = 0;
        for (var read = 0; read < _running.Count; read++)
        {
            var tween = _running[read];
            if (tween.IsActive && tween.Owner == null)
            {
                _running[write++] = tween;
            }
        }

        _running.RemoveRange(write, _running.Count - write);
    }
}
