namespace Brickfall.Game;

/// <summary>The skilled player's way with gold jellies that ride across the fall line: it stops just above
/// one, watches it come and go, and lets go so that the figure reaches the jelly's height while the jelly is
/// there. A jelly that sits on the fall line needs nothing: any fall takes it.</summary>
public sealed partial class AutoPlayer
{
    /// <summary>Seconds the skilled player waits above a jelly for a good moment before it gives up on it.</summary>
    public const float JellyPatience = 6f;

    /// <summary>Seconds kept in hand on each side of the moment the figure meets a riding jelly.</summary>
    public const float JellyMargin = 0.06f;

    private readonly List<(Jelly Jelly, HazardWatch Watch)> _jellies = [];
    private readonly HashSet<HazardWatch> _givenUp = [];
    private HazardWatch? _waitingFor;
    private double _waitingSince;

    /// <summary>While set, the figure falls freely until it is below this height: the middle of the jelly it
    /// lets go for, where it has touched it and may brake again before the next hazard.</summary>
    private float? _fallingTo;

    private void SeeJellies()
    {
        foreach (var node in LevelManager.Instance.GetNodeList())
        {
            foreach (var jelly in node.JellyList)
            {
                if (jelly.collider != null)
                {
                    _jellies.Add((jelly, new HazardWatch(jelly.collider)));
                }
            }
        }
    }

    private void ForgetJellies()
    {
        _jellies.Clear();
        _givenUp.Clear();
        _waitingFor = null;
        _fallingTo = null;
    }

    private void LookAtJellies(double now, float radius)
    {
        foreach (var (_, watch) in _jellies)
        {
            watch.Look(now, radius + 0.2f, radius + 0.3f);
        }
    }

    /// <summary>The highest riding jelly still to be taken below the figure and above the next hazard, or
    /// null.</summary>
    private HazardWatch? NextJelly(float y, float radius, HazardWatch? nextHazard)
    {
        HazardWatch? best = null;
        foreach (var (jelly, watch) in _jellies)
        {
            var rides = watch.LeftAt > double.NegativeInfinity;
            if (!rides || !jelly.SceneObject.ActiveInHierarchy || jelly.collider is not { Enabled: true } || _givenUp.Contains(watch) ||
                watch.Top - radius > y || (nextHazard != null && watch.Bottom < nextHazard.Top + radius))
            {
                continue;
            }

            if (best == null || watch.Top > best.Top)
            {
                best = watch;
            }
        }

        return best;
    }

    /// <summary>Whether to hold so as to meet <paramref name="jelly"/>: brake to a stop just above it, then
    /// let go at a moment that brings the figure to it while it crosses the fall line.</summary>
    private bool GoFor(HazardWatch jelly, float y, float speed, bool hanging, float radius, double now)
    {
        var reachTop = jelly.Top + radius;
        if (y < reachTop)
        {
            // Already at its height: whatever happens now, a grip would only stop the figure short of it.
            return false;
        }

        var hangAt = reachTop + Clearance;
        if (y > hangAt + 0.5f && !StopsShortOf(hangAt, y, speed))
        {
            return !hanging && (speed > CruiseSpeed || (_pressed && speed > SlowSpeed));
        }

        if (!hanging)
        {
            // Not yet at rest above it: a drop from a moving start is hard to time.
            return true;
        }

        if (_waitingFor != jelly)
        {
            _waitingFor = jelly;
            _waitingSince = now;
        }

        var enter = FallTime(y - reachTop, speed);
        var exit = FallTime(y - (jelly.Bottom - radius), speed);
        if (MeetsOnLine(jelly, now, enter, exit))
        {
            _fallingTo = ((jelly.Top + jelly.Bottom) / 2) - 0.2f;
            _waitingFor = null;
            return false;
        }

        if (now - _waitingSince > JellyPatience)
        {
            _givenUp.Add(jelly);
            _waitingFor = null;
        }

        return true;
    }

    /// <summary>Whether a figure at the jelly's heights from <paramref name="enterTime"/> to
    /// <paramref name="exitTime"/> seconds from now is there, at the middle of that spell, while the jelly
    /// crosses the fall line in one of its next passes.</summary>
    private static bool MeetsOnLine(HazardWatch jelly, double now, float enterTime, float exitTime)
    {
        if (jelly.Period == double.PositiveInfinity || jelly.AwayTime == double.PositiveInfinity)
        {
            return false;
        }

        var across = jelly.Period - jelly.AwayTime;
        var meet = now + ((enterTime + exitTime) / 2);
        for (var pass = 1; pass <= 3; pass++)
        {
            var arrives = jelly.LeftAt + jelly.AwayTime + ((pass - 1) * jelly.Period);
            if (meet >= arrives + JellyMargin && meet <= arrives + across - JellyMargin)
            {
                return true;
            }
        }

        return false;
    }
}
