using Brickfall.Engine;

namespace Brickfall.Game;

public sealed partial class AutoPlayer
{
    /// <summary>Falling faster than this (m/s) the player brakes when nothing is in the way.</summary>
    public const float CruiseSpeed = 9f;

    /// <summary>Braking below this speed the player lets go again before the figure hangs.</summary>
    public const float SlowSpeed = 3.5f;

    /// <summary>The braking the player counts on when judging where the figure will stop, in m/s².</summary>
    public const float AssumedBraking = 12f;

    /// <summary>Height kept free between a hanging figure and the hazard below it.</summary>
    public const float Clearance = 0.9f;

    /// <summary>A hazard that has just swept past the fall line is safe to drop by for this long.</summary>
    public const float GoWindow = 0.35f;

    /// <summary>A hazard not seen on the fall line for this long is taken to stay away.</summary>
    public const float QuietTime = 4.5f;

    /// <summary>Height above a charge from which the player lets the figure fall freely past it.</summary>
    public const float ChargeApproach = 3f;

    private static readonly HashSet<string> DangerTags = ["Arrow", "bangzi", "blade", "chuizi", "hole", "quantou", "spinblade", "TNT"];

    private readonly List<HazardWatch> _hazards = [];
    private HazardWatch? _passing;
    private bool _pressed;
    private bool _trackSeen;

    private void ForgetTrack()
    {
        _hazards.Clear();
        _trackSeen = false;
        _passing = null;
    }

    private void SeeTrack()
    {
        _trackSeen = true;
        foreach (var node in LevelManager.Instance.GetNodeList())
        {
            foreach (var collider in node.SceneObject.GetComponentsInChildren<Collider>())
            {
                if (DangerTags.Contains(collider.Tag))
                {
                    _hazards.Add(new HazardWatch(collider));
                }
            }
        }
    }

    private void Steer(Player player, double now)
    {
        if (!_trackSeen)
        {
            SeeTrack();
        }

        var body = player.rig;
        if (body == null)
        {
            return;
        }

        var radius = PlayerTemplate.BodyRadius * player.Transform.LossyScale.X;
        foreach (var hazard in _hazards)
        {
            hazard.Look(now, radius + 0.3f, radius + 0.3f);
        }

        if (player.isInjured || player.isDead || player.isYun)
        {
            // Keep the control down, so the revived figure hangs at its revive point until the way is clear.
            Press(true, player);
            return;
        }

        var y = player.Transform.Position.Y;
        var speed = -body.Velocity.Y;
        var hanging = body.IsKinematic;
        Press(WantsHold(y, speed, hanging, radius, now), player);
    }

    private bool WantsHold(float y, float speed, bool hanging, float radius, double now)
    {
        if (_passing != null)
        {
            if (y > _passing.Bottom - radius)
            {
                return false;
            }

            _passing = null;
        }

        var next = NextHazard(y, radius);
        var cruise = hanging ? false : speed > CruiseSpeed || (_pressed && speed > SlowSpeed);
        if (next == null)
        {
            return cruise;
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

        if (IsSafeToPass(next, now))
        {
            if (y < next.Top + radius + Clearance + 2.5f && !next.OnLine)
            {
                _passing = next;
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

    /// <summary>Whether the figure, braking from now on, would come to rest below <paramref name="stopAt"/>
    /// if it kept falling a little longer, so it has to brake now.</summary>
    private static bool StopsShortOf(float stopAt, float y, float speed)
    {
        var stopping = speed > 0 ? speed * speed / (2f * AssumedBraking) : 0f;
        return y - stopping - 0.4f <= stopAt + 0.3f;
    }

    private static bool IsSafeToPass(HazardWatch hazard, double now) =>
        !hazard.OnLine && (now - hazard.LeftAt < GoWindow || now - hazard.LastOnLine > QuietTime);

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
