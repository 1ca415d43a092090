using System.Numerics;

namespace Brickfall.Engine;

/// <summary>Pointer routing: hit testing, press, release, click, drag and wheel, real or simulated.</summary>
public sealed partial class UiSystem
{
    /// <summary>Window pixels a pressed pointer must travel inside a scroll view before it scrolls.</summary>
    public const float DragThreshold = 10f;

    private readonly List<PointerAction> _queue = [];
    private readonly List<PointerAction> _batch = [];
    private readonly List<Component> _dispatch = [];
    private readonly PointerEventData _eventData = new();
    private Vector2 _pointer;
    private Vector2 _pressPosition;
    private bool _pointerDown;
    private SceneObject? _pressed;
    private ScrollRect? _dragCandidate;
    private bool _dragging;
    private bool _hoverStale;

    /// <summary>The object whose pointer handlers the pointer rests on, for hover looks; null when none.</summary>
    public SceneObject? HoveredObject { get; private set; }

    /// <summary>The object that took the current press, until it is released or a drag takes it over.</summary>
    public SceneObject? PressedObject => _pressed;

    public void QueuePointerDown(Vector2 position) => _queue.Add(new PointerAction(PointerActionKind.Down, position));

    public void QueuePointerUp(Vector2 position) => _queue.Add(new PointerAction(PointerActionKind.Up, position));

    public void QueuePointerMove(Vector2 position) => _queue.Add(new PointerAction(PointerActionKind.Move, position));

    /// <summary>Queues a wheel turn of <paramref name="notches"/> (positive away from the user) at a position.</summary>
    public void QueueWheel(Vector2 position, float notches) =>
        _queue.Add(new PointerAction(PointerActionKind.Wheel, position, notches));

    /// <summary>Queues a tap at the centre of <paramref name="control"/>'s rectangle, delivered next frame
    /// through hit testing like a real one: whatever lies on top there (a cover, another screen) takes it,
    /// and a control scrolled out of view is missed. Compare <see cref="SimulatePress"/>.</summary>
    public void QueueTap(SceneObject control)
    {
        var rt = control.GetComponent<RectTransform>()
            ?? throw new InvalidOperationException($"'{control.Name}' has no rect transform to tap.");
        var centre = rt.ScreenRect.Center;
        QueuePointerDown(centre);
        QueuePointerUp(centre);
    }

    /// <summary>The topmost widget at a window position that catches presses: canvases by sort order,
    /// then later in the hierarchy on top; widgets outside their masks (a scroll view's viewport) miss.</summary>
    public SceneObject? HitTest(Vector2 screenPosition)
    {
        var items = BuildDrawList();
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            var catches = item.Widget is ScrollRect || (item.Widget is Graphic g && g.RaycastTarget);
            if (catches && item.ScreenRect.Contains(screenPosition) && item.Clip.Contains(screenPosition))
            {
                return item.Widget.SceneObject;
            }
        }

        return null;
    }

    /// <summary>The first active object called <paramref name="name"/> that carries a widget or a pointer
    /// handler, depth first from the scene's roots; null when there is none.</summary>
    public SceneObject? FindControl(string name)
    {
        foreach (var root in _scene.Roots)
        {
            var found = FindControl(root, name);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Presses and releases <paramref name="control"/> at once, as a tap on it would: pointer down,
    /// up and click go to the nearest pointer handler on it or above it. Covers are not consulted: the
    /// named control is pressed. Returns false, doing nothing, when it is inactive or has no handler.</summary>
    public bool SimulatePress(SceneObject control)
    {
        if (!PressDown(control))
        {
            return false;
        }

        RecordControl(InputEventKind.ControlPress, control);
        var target = _pressed!;
        PressUp(control);
        if (target.ActiveInHierarchy)
        {
            SendClick(target, SimulatedData(control));
        }

        return true;
    }

    /// <summary>Puts the pointer down on <paramref name="control"/> and keeps it down until
    /// <see cref="SimulatePointerUp"/>. Returns false when it is inactive or has no handler.</summary>
    public bool SimulatePointerDown(SceneObject control)
    {
        if (!PressDown(control))
        {
            return false;
        }

        RecordControl(InputEventKind.ControlDown, control);
        return true;
    }

    /// <summary>Releases the pointer on <paramref name="control"/>; sent even when it was never pressed,
    /// as a hold control released from a script expects. Returns false when it has no handler.</summary>
    public bool SimulatePointerUp(SceneObject control)
    {
        if (!PressUp(control))
        {
            return false;
        }

        RecordControl(InputEventKind.ControlUp, control);
        return true;
    }

    /// <summary>Presses <paramref name="control"/> as a tap would (down, up, click on it), without recording
    /// the press: the focus and the back key press controls this way, following keys that are recorded.</summary>
    internal void Activate(SceneObject control)
    {
        if (!PressDown(control))
        {
            return;
        }

        var target = _pressed!;
        PressUp(control);
        if (target.ActiveInHierarchy)
        {
            SendClick(target, SimulatedData(control));
        }
    }

    internal void RecordQueued(IInputRecorder recorder, long frame)
    {
        foreach (var action in _queue)
        {
            var kind = action.Kind switch
            {
                PointerActionKind.Down => InputEventKind.PointerDown,
                PointerActionKind.Up => InputEventKind.PointerUp,
                PointerActionKind.Move => InputEventKind.PointerMove,
                _ => InputEventKind.Wheel,
            };
            recorder.Record(frame, new InputEvent(kind, action.Position.X, action.Position.Y, action.Wheel));
        }
    }

    private void RecordControl(InputEventKind kind, SceneObject control) =>
        _scene.InputRecorder?.Record(_scene.Time.FrameCount, new InputEvent(kind, Control: control.Name));

    private bool PressDown(SceneObject control)
    {
        var target = control.ActiveInHierarchy ? PressTarget(control) : null;
        if (target == null)
        {
            return false;
        }

        ReleasePress();
        _pressed = target;
        _pressPosition = SimulatedData(control).Position;
        SendDown(target, SimulatedData(control));
        return true;
    }

    private bool PressUp(SceneObject control)
    {
        var target = PressTarget(control);
        if (target == null)
        {
            return false;
        }

        if (_pressed == target)
        {
            _pressed = null;
        }

        SendUp(target, SimulatedData(control));
        return true;
    }

    internal void ProcessInput()
    {
        _batch.AddRange(_queue);
        _queue.Clear();
        foreach (var action in _batch)
        {
            var previous = _pointer;
            _pointer = action.Position;
            switch (action.Kind)
            {
                case PointerActionKind.Down:
                    PointerDown();
                    break;
                case PointerActionKind.Up:
                    PointerUp();
                    break;
                case PointerActionKind.Move:
                    PointerMove(previous);
                    break;
                case PointerActionKind.Wheel:
                    var scroll = Nearest<ScrollRect>(HitTest(_pointer));
                    scroll?.Scroll(action.Wheel);
                    break;
            }
        }

        _batch.Clear();
        if (_hoverStale)
        {
            _hoverStale = false;
            HoveredObject = PressTarget(HitTest(_pointer));
        }
    }

    private void PointerDown()
    {
        Focus.PointerPressed();
        ReleasePress();
        var hit = HitTest(_pointer);
        _pointerDown = true;
        _pressPosition = _pointer;
        _dragCandidate = Nearest<ScrollRect>(hit);
        _dragging = false;
        _pressed = PressTarget(hit);
        if (_pressed != null)
        {
            SendDown(_pressed, RealData());
        }
    }

    private void PointerUp()
    {
        if (_dragging)
        {
            _dragCandidate?.EndDrag();
        }
        else if (_pressed != null)
        {
            var target = _pressed;
            _pressed = null;
            SendUp(target, RealData());
            if (target.ActiveInHierarchy && PressTarget(HitTest(_pointer)) == target)
            {
                SendClick(target, RealData());
            }
        }

        _pointerDown = false;
        _dragging = false;
        _dragCandidate = null;
        _hoverStale = true;
    }

    private void PointerMove(Vector2 previous)
    {
        var position = _pointer;
        _hoverStale = true;
        if (_pointerDown && !_dragging && _pressed != null && HasDragHandler(_pressed))
        {
            // A control that follows the pointer keeps its press; the scroll view around it stays put.
            Send(_pressed, RealData(), static (c, d) => (c as IPointerDragHandler)?.OnPointerDrag(d));
            return;
        }

        if (!_pointerDown || _dragCandidate == null)
        {
            return;
        }

        if (!_dragging && Vector2.Distance(position, _pressPosition) >= DragThreshold && _dragCandidate.IsActiveAndEnabled)
        {
            // The scroll view takes the press over: the control under it is released without a click.
            if (_pressed != null)
            {
                var target = _pressed;
                _pressed = null;
                SendUp(target, RealData());
            }

            _dragging = true;
            _dragCandidate.BeginDrag();
            previous = _pressPosition;
        }

        if (_dragging)
        {
            var s = CanvasScale;
            _dragCandidate.Drag(new Vector2((position.X - previous.X) / s, -(position.Y - previous.Y) / s));
        }
    }

    /// <summary>Ends a press in progress without a click, before a new one starts.</summary>
    private void ReleasePress()
    {
        if (_pressed != null)
        {
            var target = _pressed;
            _pressed = null;
            SendUp(target, _eventData);
        }

        if (_dragging)
        {
            _dragCandidate?.EndDrag();
        }

        _dragging = false;
    }

    private PointerEventData RealData()
    {
        _eventData.Position = _pointer;
        _eventData.PressPosition = _pressPosition;
        _eventData.IsSimulated = false;
        return _eventData;
    }

    private PointerEventData SimulatedData(SceneObject control)
    {
        var rt = control.GetComponent<RectTransform>();
        _eventData.Position = rt != null ? rt.ScreenRect.Center : _pointer;
        _eventData.PressPosition = _pressPosition;
        _eventData.IsSimulated = true;
        return _eventData;
    }

    private void SendDown(SceneObject target, PointerEventData data) =>
        Send(target, data, static (c, d) => (c as IPointerDownHandler)?.OnPointerDown(d));

    private void SendUp(SceneObject target, PointerEventData data) =>
        Send(target, data, static (c, d) => (c as IPointerUpHandler)?.OnPointerUp(d));

    private void SendClick(SceneObject target, PointerEventData data) =>
        Send(target, data, static (c, d) => (c as IPointerClickHandler)?.OnPointerClick(d));

    private void Send(SceneObject target, PointerEventData data, Action<Component, PointerEventData> deliver)
    {
        // Copied first: a handler may add or remove components, even deactivate the whole screen.
        _dispatch.AddRange(target.Components);
        foreach (var component in _dispatch)
        {
            if (component.IsActiveAndEnabled)
            {
                deliver(component, data);
            }
        }

        _dispatch.Clear();
    }

    private static bool HasDragHandler(SceneObject target)
    {
        foreach (var c in target.Components)
        {
            if (c.IsActiveAndEnabled && c is IPointerDragHandler)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The hit object itself or its nearest ancestor with a live pointer handler.</summary>
    private static SceneObject? PressTarget(SceneObject? hit)
    {
        for (var t = hit?.Transform; t != null; t = t.Parent)
        {
            foreach (var c in t.SceneObject.Components)
            {
                if (c.IsActiveAndEnabled && c is IPointerDownHandler or IPointerUpHandler or IPointerClickHandler or IPointerDragHandler)
                {
                    return t.SceneObject;
                }
            }

            if (t.SceneObject.GetComponent<Canvas>() != null)
            {
                break;
            }
        }

        return null;
    }

    private static T? Nearest<T>(SceneObject? hit) where T : Component
    {
        for (var t = hit?.Transform; t != null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<T>() is { IsActiveAndEnabled: true } found)
            {
                return found;
            }
        }

        return null;
    }

    private static SceneObject? FindControl(Transform t, string name)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveSelf)
        {
            return null;
        }

        if (obj.Name == name && IsControl(obj))
        {
            return obj;
        }

        foreach (var child in t.Children)
        {
            var found = FindControl(child, name);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    private static bool IsControl(SceneObject obj)
    {
        foreach (var c in obj.Components)
        {
            if (!c.IsDestroyed && c is Graphic or ScrollRect or IPointerDownHandler or IPointerUpHandler or IPointerClickHandler)
            {
                return true;
            }
        }

        return false;
    }
}
