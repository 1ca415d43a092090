namespace Brickfall.Game;

/// <summary>The skilled player's way with gold jellies that ride across the fall line: on its way past the
/// hazards it brakes to a stop at a jelly's height and hangs there until the jelly rides into the figure
/// (one that sits on the fall line is taken on the way). Past the last hazard it lets them go: the speed it
/// carries into the finish is worth more.</summary>
public sealed partial class AutoPlayer
{
    /// <summary>Seconds the skilled player waits above a jelly for a good moment before it gives up on it.</summary>
    public const float JellyPatience = 6f;

    private readonly List<(Jelly Jelly, HazardWatch Watch)> _jellies = [];
    private readonly HashSet<HazardWatch> _givenUp = [];
    private HazardWatch? _waitingFor;
    private double _waitingSince;

    private void SeeJellies()
    {
        foreach (var node in LevelManager.Instance.GetNodeList())
        {
            foreach (var jelly in node.JellyList)
            {
                if (jelly.collider != null)
                {
                    _jellies.Add((jelly, NewWatch(jelly.collider)));
                }
            }
        }
    }

    private void ForgetJellies()
    {
        _jellies.Clear();
        _givenUp.Clear();
        _waitingFor = null;
    }

    private void LookAtJellies(double now, float radius)
    {
        foreach (var (_, watch) in _jellies)
        {
            watch.Look(now, radius + 0.2f, radius + 0.3f);
        }
    }

    /// <summary>The highest riding jelly still to be taken below the figure, clear of the next hazard's reach
    /// so the figure can hang beside it, or null.</summary>
    private HazardWatch? NextJelly(float y, float radius, HazardWatch? nextHazard)
    {
        HazardWatch? best = null;
        foreach (var (jelly, watch) in _jellies)
        {
            if (!jelly.SceneObject.ActiveInHierarchy || jelly.collider is not { Enabled: true } || _givenUp.Contains(watch) ||
                Middle(watch) - JellyBand > y || (nextHazard != null && Middle(watch) - radius < nextHazard.Top + Clearance))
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

    /// <summary>Whether a jelly still to be taken lies just below <paramref name="hazard"/> (and whatever
    /// crosses the fall line at its heights with it, like the arrows of a volley), with room to hang beside
    /// it before the next hazard down.</summary>
    private bool JellyBelow(HazardWatch hazard, float radius)
    {
        var bottom = hazard.Bottom;
        foreach (var other in _hazards)
        {
            if (other.Top >= hazard.Bottom && other.Bottom <= hazard.Top)
            {
                bottom = MathF.Min(bottom, other.Bottom);
            }
        }

        foreach (var (jelly, watch) in _jellies)
        {
            var middle = Middle(watch);
            if (jelly.SceneObject.ActiveInHierarchy && jelly.collider is { Enabled: true } && !_givenUp.Contains(watch) &&
                middle < bottom - radius && HighestBelow(middle) is var under && (under == null || middle - radius > under.Top + Clearance))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The highest hazard whose reach lies wholly below <paramref name="height"/>, or null.</summary>
    private HazardWatch? HighestBelow(float height)
    {
        HazardWatch? best = null;
        foreach (var hazard in _hazards)
        {
            if (hazard.Top < height && hazard.Top > float.NegativeInfinity && (best == null || hazard.Top > best.Top))
            {
                best = hazard;
            }
        }

        return best;
    }

    /// <summary>How far from a jelly's height the figure still meets it as it rides across.</summary>
    private const float JellyBand = 0.8f;

    private static float Middle(HazardWatch jelly) => (jelly.Top + jelly.Bottom) / 2;

    /// <summary>Whether to hold so as to meet <paramref name="jelly"/>: brake to a stop at its height, then
    /// hang there while it rides across the fall line into the figure.</summary>
    private bool GoFor(HazardWatch jelly, float y, float speed, bool hanging, double now)
    {
        var middle = Middle(jelly);
        if (y > middle + JellyBand)
        {
            // Brake so as to come to rest at its height.
            return StopsShortOf(middle, y, speed) || (!hanging && speed > CruiseSpeed);
        }

        if (_waitingFor != jelly)
        {
            _waitingFor = jelly;
            _waitingSince = now;
        }

        if (hanging && now - _waitingSince > JellyPatience)
        {
            _givenUp.Add(jelly);
            _waitingFor = null;
        }

        return true;
    }
}
