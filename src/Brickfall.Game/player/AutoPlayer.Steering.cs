using System.Collections.Frozen;
using Brickfall.Engine;

namespace Brickfall.Game;

public sealed partial class AutoPlayer
{
    /// <summary>Falling faster than this (m/s) the player brakes when nothing is in the way.</summary>
    public const float CruiseSpeed = 9f;

    /// <summary>Braking below this speed the player lets go again before the figure hangs.</summary>
    public const float SlowSpeed = 3.5f;

    /// <summary>The braking the player counts on when judging where the figure will stop, in m/s².</summary>
    public const float AssumedBraking = 17f;

    /// <summary>Height kept free between a hanging figure and the hazard below it.</summary>
    public const float Clearance = 0.45f;

    /// <summary>Height kept free below a figure that stops only briefly between two hazards.</summary>
    public const float PauseClearance = 0.1f;

    /// <summary>Seconds kept in hand when judging whether the figure clears a hazard before it comes back.</summary>
    public const float SafetyMargin = 0.12f;

    /// <summary>After hanging this long the player stops waiting for every hazard below to be away at once
    /// and drops as soon as the nearest one is.</summary>
    public const float Patience = 10f;

    /// <summary>A hazard not seen on the fall line for this long is taken to stay away: longer than the
    /// longest away spell of any hazard, which comes on the first levels, where the hazards run slowest.</summary>
    public const float QuietTime = 11f;

    private const float Gravity = 9.81f;

    /// <summary>Height above a charge from which the player lets the figure fall freely past it.</summary>
    public const float ChargeApproach = 3f;

    /// <summary>Depth below a charge down to which the player still keeps the hammer out of the wall: the
    /// hammer's touch is swept over the last frame's fall, so a grip just below a charge still reaches it.</summary>
    public const float ChargeTrail = 0.75f;

    // What the figure waits out: everything that hurts on touch except the cannon's mouth, which is ridden,
    // and the TNT charges, watched so the hammer stays out of the wall beside them.
    private static readonly FrozenSet<string> DangerTags =
        Tags.Hurtful.Where(tag => tag != Tags.CannonMouth).Append(Tags.Charge).ToFrozenSet(StringComparer.Ordinal);

    /// <summary>Shortest and longest hold of the random presser, in seconds.</summary>
    public const float RandomHoldMin = 0.1f;

    public const float RandomHoldMax = 0.5f;

    /// <summary>Shortest and longest the random presser leaves the control up, in seconds.</summary>
    public const float RandomLetGoMin = 0.4f;

    public const float RandomLetGoMax = 1.8f;

    private readonly List<HazardWatch> _hazards = [];

    // Watches kept from track to track (a track has dozens of hazards and jellies), the first
    // _watchesInUse of them set on the current one's.
    private readonly List<HazardWatch> _watches = [];
    private int _watchesInUse;
    private readonly List<Collider> _trackColliders = [];
    private HazardWatch? _passing;
    private bool _pressed;
    private bool _trackSeen;
    private double _hangingSince = double.PositiveInfinity;
    private RandomSource _presses = null!;
    private double _nextToggle;

    private void ForgetTrack()
    {
        _hazards.Clear();
        _watchesInUse = 0;
        _trackSeen = false;
        _passing = null;
        _hangingSince = double.PositiveInfinity;
        _nextToggle = 0;
        ForgetJellies();
    }

    private HazardWatch NewWatch(Collider collider)
    {
        if (_watchesInUse == _watches.Count)
        {
            _watches.Add(new HazardWatch());
        }

        return _watches[_watchesInUse++].Watch(collider);
    }

    /// <summary>Flips the control at random moments, whatever the figure meets.</summary>
    private void PressAtRandom(double now)
    {
        if (now < _nextToggle)
        {
            return;
        }

        var down = !_pressed;
        _pressed = down;
        LevelManager.Instance.onBtn(down);
        _nextToggle = now + (down ? _presses.Range(RandomHoldMin, RandomHoldMax) : _presses.Range(RandomLetGoMin, RandomLetGoMax));
    }

    private void SeeTrack()
    {
        _trackSeen = true;
        SeeJellies();
        foreach (var node in LevelManager.Instance.GetNodeList())
        {
            // Into one list kept from track to track: a stage holds hundreds of brick colliders.
            node.SceneObject.GetComponentsInChildren(_trackColliders);
            foreach (var collider in _trackColliders)
            {
                if (DangerTags.Contains(collider.Tag))
                {
                    _hazards.Add(NewWatch(collider));
                }
            }

            _trackColliders.Clear();
        }
    }

    private void Steer(Player player, double now)
    {
        switch (Style)
        {
            case AutoPlayerStyle.Idle:
                return;
            case AutoPlayerStyle.Random:
                PressAtRandom(now);
                return;
        }

        if (!_trackSeen)
        {
            SeeTrack();
        }

        var body = player.rig;
        if (body == null)
        {
            return;
        }

        var radius = player.BodyRadius;
        foreach (var hazard in _hazards)
        {
            hazard.Look(now, radius + 0.2f, radius + 0.3f);
        }

        LookAtJellies(now, radius);

        if (player.isInjured || player.isDead || player.isYun)
        {
            // Keep the control down, so the revived figure hangs at its revive point until the way is clear;
            // the drop that was under way is over.
            _passing = null;
            Press(true, player);
            return;
        }

        var y = player.Transform.Position.Y;
        var speed = -body.Velocity.Y;
        var hanging = body.IsKinematic;
        if (!hanging)
        {
            _hangingSince = double.PositiveInfinity;
        }
        else if (_hangingSince == double.PositiveInfinity)
        {
            _hangingSince = now;
        }

        Press(WantsHold(y, speed, hanging, radius, now), player);
    }

    private bool WantsHold(float y, float speed, bool hanging, float radius, double now)
    {
        if (NearCharge(y, radius))
        {
            // Whatever the drop under way, a grip beside a charge sets it off.
            return false;
        }

        if (_passing != null)
        {
            if (y > _passing.Bottom - radius)
            {
                return false;
            }

            _passing = null;
        }

        var next = NextHazard(y, radius);
        if (Style == AutoPlayerStyle.Skilled && next != null && NextJelly(y, radius, next) is { } jelly)
        {
            return GoFor(jelly, y, speed, hanging, now);
        }

        var cruise = hanging ? false : speed > CruiseSpeed || (_pressed && speed > SlowSpeed);
        if (next == null)
        {
            // Past the last hazard: the skilled player carries all the speed it can into the finish.
            return Style != AutoPlayerStyle.Skilled && cruise;
        }

        if (next.IsCharge)
        {
            // Gripping beside a charge sets it off: drop past it without the hammer.
            if (y < next.Top + radius + ChargeApproach)
            {
                _passing = next;
                return false;
            }

            return cruise;
        }

        // Where a jelly waits below a hazard, the skilled player passes that hazard alone and from a stop, so
        // it can brake again in time to hang beside the jelly.
        var forJelly = Style == AutoPlayerStyle.Skilled && JellyBelow(next, radius);
        if (PassableRun(next, y, speed, radius, now) is { } last && (!forJelly || (last == next && hanging)))
        {
            if (y < next.Top + radius + Clearance + 2.5f)
            {
                _passing = last;
                return false;
            }

            return cruise;
        }

        if (y < next.Top + radius)
        {
            // Already beside the hazard's reach: getting out below is the shortest way.
            _passing = next;
            return false;
        }

        return hanging || cruise || StopsShortOf(next.Top + radius + Clearance, y, speed);
    }

    /// <summary>Whether the figure is beside a charge or close enough above one that the hammer would still
    /// be in the wall when it got there.</summary>
    private bool NearCharge(float y, float radius)
    {
        foreach (var hazard in _hazards)
        {
            if (!hazard.IsCharge)
            {
                continue;
            }

            // Judged on the charge as it sits now, not on the heights remembered for the fall line.
            var (bottom, top) = hazard.HeightsNow();
            if (y < top + radius + ChargeApproach && y > bottom - radius - ChargeTrail)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether the figure, braking from now on, would come to rest below <paramref name="stopAt"/>
    /// if it kept falling a little longer, so it has to brake now.</summary>
    private static bool StopsShortOf(float stopAt, float y, float speed)
    {
        var stopping = speed > 0 ? speed * speed / (2f * AssumedBraking) : 0f;
        return y - stopping <= stopAt + 0.15f;
    }

    /// <summary>
    /// Whether the figure, falling freely from <paramref name="y"/> at <paramref name="speed"/>, gets past
    /// <paramref name="first"/> while it is away, and past every hazard below it that it could not stop
    /// above in time. Returns the last hazard of that run, or null when any of them would be back too soon.
    /// </summary>
    private HazardWatch? PassableRun(HazardWatch first, float y, float speed, float radius, double now)
    {
        var hazard = first;
        while (true)
        {
            var clear = hazard.Bottom - radius;
            var drop = y - clear;
            if (!hazard.IsCharge &&
                !IsSafeToPass(hazard, now, FallTime(y - (hazard.Top + radius), speed), FallTime(drop, speed)))
            {
                return null;
            }

            var after = NextBelow(hazard, clear, radius);
            if (after == null || now - _hangingSince > Patience)
            {
                return hazard;
            }

            var v = MathF.Max(speed, 0f);
            var speedThere = MathF.Sqrt((v * v) + (2f * Gravity * MathF.Max(drop, 0f)));
            var room = clear - (after.Top + radius + PauseClearance);
            if (speedThere * speedThere / (2f * AssumedBraking) <= room)
            {
                return hazard;
            }

            hazard = after;
        }
    }

    /// <summary>The highest hazard below <paramref name="above"/> that reaches up past <paramref name="clear"/>
    /// or lies anywhere below it.</summary>
    private HazardWatch? NextBelow(HazardWatch above, float clear, float radius)
    {
        HazardWatch? next = null;
        foreach (var hazard in _hazards)
        {
            if (hazard != above && hazard.Top <= above.Top && hazard.Bottom - radius < clear &&
                hazard.Top > float.NegativeInfinity && (next == null || hazard.Top > next.Top))
            {
                next = hazard;
            }
        }

        return next;
    }

    /// <summary>Whether a figure that reaches the hazard's heights in <paramref name="enterTime"/> seconds and
    /// leaves them below in <paramref name="exitTime"/> seconds is there only while the hazard is away: within
    /// the absence under way, or, for a hazard that keeps a steady beat, within one of its next absences, so the
    /// figure may let go while a hazard still crosses below and arrive just after it has gone.</summary>
    private static bool IsSafeToPass(HazardWatch hazard, double now, float enterTime, float exitTime)
    {
        if (!hazard.OnLine && (now - hazard.LastOnLine > QuietTime || now - hazard.LeftAt + exitTime + SafetyMargin < hazard.AwayTime))
        {
            return true;
        }

        if (hazard.Period == double.PositiveInfinity || hazard.AwayTime == double.PositiveInfinity)
        {
            return false;
        }

        for (var beat = 1; beat <= 3; beat++)
        {
            var start = hazard.LeftAt + (beat * hazard.Period);
            if (start + SafetyMargin <= now + enterTime && now + exitTime + SafetyMargin < start + hazard.AwayTime)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Seconds a free fall takes to cover <paramref name="distance"/> metres starting at
    /// <paramref name="speed"/> m/s downward.</summary>
    private static float FallTime(float distance, float speed)
    {
        var v = MathF.Max(speed, 0f);
        return distance <= 0 ? 0f : (-v + MathF.Sqrt((v * v) + (2f * Gravity * distance))) / Gravity;
    }

    /// <summary>The highest hazard whose reach the figure has not yet left below it.</summary>
    private HazardWatch? NextHazard(float y, float radius)
    {
        HazardWatch? next = null;
        foreach (var hazard in _hazards)
        {
            if (hazard.Bottom - radius < y && hazard.Top > float.NegativeInfinity && (next == null || hazard.Top > next.Top))
            {
                next = hazard;
            }
        }

        return next;
    }

    private void Press(bool down, Player player)
    {
        var levels = LevelManager.Instance;
        if (down && _pressed && !player.is_Btn && !player.isCurStageNodeEnd())
        {
            // Something let go for the player (a springboard): lift the finger and press again.
            levels.onBtn(false);
            _pressed = false;
            return;
        }

        if (down != _pressed)
        {
            _pressed = down;
            levels.onBtn(down);
        }
    }

    private void Release()
    {
        if (_pressed)
        {
            _pressed = false;
            LevelManager.Instance.onBtn(false);
        }
    }
}
