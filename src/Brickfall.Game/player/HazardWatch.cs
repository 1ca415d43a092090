using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// What the built-in player keeps in mind about one hazard it can see: where the hazard reaches across the
/// fall line, the heights it covers there, and when it was last on the line. A hazard is known by its
/// collider's box in the world, which is what a person sees of it. The player keeps its watches from level
/// to level and sets each on a new hazard with <see cref="Watch"/>.
/// </summary>
internal sealed class HazardWatch
{
    /// <summary>Extra height kept clear above and below what has been seen of a hazard.</summary>
    public const float Margin = 0.25f;

    /// <summary>Seconds by which two intervals between departures may differ and still count as one beat.</summary>
    public const double SteadyTolerance = 0.1;

    private static readonly Vector3[] Corners =
    [
        new(-1, -1, -1), new(1, -1, -1), new(-1, 1, -1), new(1, 1, -1),
        new(-1, -1, 1), new(1, -1, 1), new(-1, 1, 1), new(1, 1, 1),
    ];

    private bool _seen;

    public Collider Collider { get; private set; } = null!;

    /// <summary>The charge in the wall: harmless unless the character grips the wall beside it.</summary>
    public bool IsCharge => Collider.Tag == Tags.Charge;

    /// <summary>Highest point the hazard has reached on the fall line, or its resting top until seen there.</summary>
    public float Top { get; private set; }

    public float Bottom { get; private set; }

    public bool OnLine { get; private set; }

    /// <summary>Game time when the hazard last left the fall line; negative infinity before it ever did.</summary>
    public double LeftAt { get; private set; }

    public double LastOnLine { get; private set; }

    /// <summary>The shortest time seen between the hazard leaving the fall line and coming back to it;
    /// infinity until it has been seen to come back once.</summary>
    public double AwayTime { get; private set; }

    /// <summary>The time between the hazard's last two departures from the fall line; infinity until it has
    /// left twice, and infinity again once departures have come at uneven intervals, so only a hazard seen to
    /// keep a steady beat is timed ahead.</summary>
    public double Period => _steady ? _period : double.PositiveInfinity;

    private double _period;
    private bool _steady;

    /// <summary>Starts watching <paramref name="collider"/>'s hazard afresh, with nothing seen of it yet.</summary>
    public HazardWatch Watch(Collider collider)
    {
        Collider = collider;
        _seen = false;
        Top = float.NegativeInfinity;
        Bottom = float.PositiveInfinity;
        OnLine = false;
        LeftAt = double.NegativeInfinity;
        LastOnLine = double.NegativeInfinity;
        AwayTime = double.PositiveInfinity;
        _period = double.PositiveInfinity;
        _steady = false;
        return this;
    }

    /// <summary>Looks at the hazard: whether it crosses a column of half width <paramref name="halfWidth"/>
    /// and half depth <paramref name="halfDepth"/> around the fall line now, and the heights it covers.</summary>
    public void Look(double now, float halfWidth, float halfDepth)
    {
        var (min, max) = WorldBox();
        if (!_seen)
        {
            _seen = true;
            Top = max.Y + Margin;
            Bottom = min.Y - Margin;
        }

        var active = Collider.IsActiveAndEnabled;
        var onLine = active && min.X < halfWidth && max.X > -halfWidth && min.Z < halfDepth && max.Z > -halfDepth;
        if (onLine)
        {
            if (!OnLine && LeftAt > double.NegativeInfinity)
            {
                AwayTime = Math.Min(AwayTime, now - LeftAt);
            }

            Top = MathF.Max(Top, max.Y + Margin);
            Bottom = MathF.Min(Bottom, min.Y - Margin);
            LastOnLine = now;
        }
        else if (OnLine)
        {
            if (LeftAt > double.NegativeInfinity)
            {
                var interval = now - LeftAt;
                _steady = _period == double.PositiveInfinity || Math.Abs(interval - _period) < SteadyTolerance;
                _period = interval;
            }

            LeftAt = now;
        }

        OnLine = onLine;
    }

    /// <summary>The heights the hazard covers where it is now, with <see cref="Margin"/> kept above and below.</summary>
    public (float Bottom, float Top) HeightsNow()
    {
        var (min, max) = WorldBox();
        return (min.Y - Margin, max.Y + Margin);
    }

    private (Vector3 Min, Vector3 Max) WorldBox()
    {
        var toWorld = Collider.Transform.LocalToWorld;
        var (centre, half) = Collider switch
        {
            BoxCollider box => (box.Center, box.Size / 2),
            SphereCollider sphere => (sphere.Center, new Vector3(sphere.Radius)),
            _ => (Vector3.Zero, Vector3.Zero),
        };
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        foreach (var corner in Corners)
        {
            var p = Vector3.Transform(centre + (corner * half), toWorld);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        return (min, max);
    }
}
