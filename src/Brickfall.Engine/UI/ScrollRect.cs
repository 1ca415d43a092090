using System.Numerics;

namespace Brickfall.Engine;

/// <summary>
/// A scroll view: dragging inside it or turning the wheel over it moves <see cref="Content"/> within
/// <see cref="Viewport"/>, which clips it. Its own rectangle catches presses, so a drag in an empty part
/// of the list still scrolls; a drag that starts on a button inside takes over that press, so a scroll
/// never clicks. Runs on unscaled time, so it scrolls while the game is paused.
/// </summary>
public sealed class ScrollRect : Component
{
    private Vector2 _dragStartContent;
    private Vector2 _dragTotal;
    private Vector2 _lastContentPosition;
    private bool _dragging;

    public RectTransform? Content { get; set; }

    /// <summary>The clipping window over the content; its own rectangle when unset.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    public ScrollMovement MovementType { get; set; } = ScrollMovement.Elastic;

    /// <summary>Seconds an elastic view takes, roughly, to spring back inside its bounds.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>Whether the content keeps moving after a drag is released.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the fling velocity left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved per notch of the mouse wheel.</summary>
    public float ScrollSensitivity { get; set; } = 80f;

    /// <summary>Current fling velocity of the content, canvas units per second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging => _dragging;

    private RectTransform ViewRect => Viewport ?? GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    protected internal override void Awake()
    {
        if (ViewRect.GetComponent<RectMask>() == null)
        {
            ViewRect.SceneObject.AddComponent<RectMask>();
        }
    }

    protected internal override void OnDisable()
    {
        _dragging = false;
        Velocity = Vector2.Zero;
    }

    internal void BeginDrag()
    {
        if (Content == null)
        {
            return;
        }

        _dragging = true;
        _dragTotal = Vector2.Zero;
        Velocity = Vector2.Zero;
        _dragStartContent = Content.AnchoredPosition;
        _lastContentPosition = _dragStartContent;
    }

    /// <summary>Follows the pointer by <paramref name="canvasDelta"/> canvas units (y up) since the last call.</summary>
    internal void Drag(Vector2 canvasDelta)
    {
        if (!_dragging || Content == null)
        {
            return;
        }

        _dragTotal += ToContentUnits(canvasDelta);
        var wanted = _dragStartContent + Masked(_dragTotal);
        var offset = OffsetToBounds(wanted - Content.AnchoredPosition);
        if (MovementType == ScrollMovement.Elastic)
        {
            var view = ViewRect.LocalRect;
            wanted = new Vector2(
                wanted.X + offset.X - RubberDelta(offset.X, view.Width),
                wanted.Y + offset.Y - RubberDelta(offset.Y, view.Height));
        }
        else if (MovementType == ScrollMovement.Clamped)
        {
            wanted += offset;
        }

        Content.AnchoredPosition = wanted;
    }

    internal void EndDrag() => _dragging = false;

    /// <summary>Scrolls just far enough that <paramref name="child"/> lies inside the viewport (as far as the
    /// content reaches), as when the focus moves onto a control scrolled out of view.</summary>
    internal void Reveal(RectTransform child)
    {
        if (Content == null)
        {
            return;
        }

        var view = ViewRect.Rect;
        var target = child.Rect;
        var delta = Vector2.Zero;
        if (Vertical)
        {
            delta.Y = target.YMax > view.YMax ? view.YMax - target.YMax : target.Y < view.Y ? view.Y - target.Y : 0;
        }

        if (Horizontal)
        {
            delta.X = target.XMax > view.XMax ? view.XMax - target.XMax : target.X < view.X ? view.X - target.X : 0;
        }

        if (delta == Vector2.Zero)
        {
            return;
        }

        var wanted = Content.AnchoredPosition + Masked(ToContentUnits(delta));
        if (MovementType != ScrollMovement.Unrestricted)
        {
            wanted += OffsetToBounds(wanted - Content.AnchoredPosition);
        }

        Content.AnchoredPosition = wanted;
        Velocity = Vector2.Zero;
    }

    /// <summary>Scrolls by wheel notches; positive notches (wheel turned away) show what lies above.</summary>
    internal void Scroll(float notches)
    {
        if (Content == null)
        {
            return;
        }

        var delta = Vertical ? new Vector2(0, -notches) : new Vector2(notches, 0);
        var wanted = Content.AnchoredPosition + Masked(delta * ScrollSensitivity);
        if (MovementType != ScrollMovement.Unrestricted)
        {
            wanted += OffsetToBounds(wanted - Content.AnchoredPosition);
        }

        Content.AnchoredPosition = wanted;
        Velocity = Vector2.Zero;
    }

    protected internal override void LateUpdate()
    {
        if (Content == null)
        {
            return;
        }

        var dt = Time.UnscaledDeltaTime;
        if (dt <= 0)
        {
            return;
        }

        var position = Content.AnchoredPosition;
        if (_dragging)
        {
            if (Inertia)
            {
                Velocity = Vector2.Lerp(Velocity, (position - _lastContentPosition) / dt, MathF.Min(1, dt * 10));
            }

            _lastContentPosition = position;
            return;
        }

        var offset = MovementType == ScrollMovement.Unrestricted ? Vector2.Zero : OffsetToBounds(Vector2.Zero);
        var velocity = Velocity;
        for (var axis = 0; axis < 2; axis++)
        {
            var off = axis == 0 ? offset.X : offset.Y;
            var pos = axis == 0 ? position.X : position.Y;
            var vel = axis == 0 ? velocity.X : velocity.Y;
            if (MovementType == ScrollMovement.Elastic && off != 0)
            {
                pos = SmoothDamp(pos, pos + off, ref vel, Elasticity, dt);
                if (MathF.Abs(vel) < 1)
                {
                    vel = 0;
                }
            }
            else if (MovementType == ScrollMovement.Clamped && off != 0)
            {
                pos += off;
                vel = 0;
            }
            else if (Inertia)
            {
                vel *= MathF.Pow(DecelerationRate, dt);
                if (MathF.Abs(vel) < 1)
                {
                    vel = 0;
                }

                pos += vel * dt;
            }
            else
            {
                vel = 0;
            }

            if (axis == 0)
            {
                position.X = pos;
                velocity.X = vel;
            }
            else
            {
                position.Y = pos;
                velocity.Y = vel;
            }
        }

        Velocity = velocity;
        if (position != Content.AnchoredPosition)
        {
            Content.AnchoredPosition = position;
        }
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, must move back to cover the viewport
    /// (or, when smaller than it, to sit at its top or left edge), in the content's parent units.</summary>
    private Vector2 OffsetToBounds(Vector2 delta)
    {
        var view = ToContentSpace(ViewRect.Rect);
        var content = ToContentSpace(Content!.Rect);
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            var min = content.X + delta.X;
            var max = content.XMax + delta.X;
            if (content.Width <= view.Width || min > view.X)
            {
                offset.X = view.X - min;
            }
            else if (max < view.XMax)
            {
                offset.X = view.XMax - max;
            }
        }

        if (Vertical)
        {
            var min = content.Y + delta.Y;
            var max = content.YMax + delta.Y;
            if (content.Height <= view.Height || max < view.YMax)
            {
                offset.Y = view.YMax - max;
            }
            else if (min > view.Y)
            {
                offset.Y = view.Y - min;
            }
        }

        return offset;
    }

    private UiRect ToContentSpace(UiRect canvasRect)
    {
        UiUnits.ParentFrame(Content!.Transform, out _, out var map);
        return new UiRect(
            (canvasRect.X - map.Offset.X) / map.Scale.X,
            (canvasRect.Y - map.Offset.Y) / map.Scale.Y,
            canvasRect.Width / MathF.Abs(map.Scale.X),
            canvasRect.Height / MathF.Abs(map.Scale.Y));
    }

    private Vector2 ToContentUnits(Vector2 canvasDelta)
    {
        UiUnits.ParentFrame(Content!.Transform, out _, out var map);
        return canvasDelta / map.Scale;
    }

    private Vector2 Masked(Vector2 delta) => new(Horizontal ? delta.X : 0, Vertical ? delta.Y : 0);

    private static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0 ? 0 : (1 - (1 / ((MathF.Abs(overStretching) * 0.55f / viewSize) + 1))) * viewSize * MathF.Sign(overStretching);

    /// <summary>A critically damped spring towards <paramref name="target"/>.</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var change = current - target;
        var temp = (velocity + (omega * change)) * dt;
        velocity = (velocity - (omega * temp)) * exp;
        var result = target + ((change + temp) * exp);
        if ((target - current > 0) == (result > target))
        {
            result = target;
            velocity = 0;
        }

        return result;
    }
}
