namespace Brickfall.Engine;

/// <summary>
/// The keyboard and gamepad focus of a scene's interface. Once a frame, after pointer input and before
/// any component's Start or Update, it walks the frame's key presses in order:
/// <list type="bullet">
/// <item>Tab (Shift+Tab back) steps through the top scope's controls in reading order; the arrow keys and
/// the gamepad's d-pad move to the nearest control that way. The first of them only shows the focus.</item>
/// <item>The scope's confirm keys (Enter, Space or the gamepad's A) press the focused control.</item>
/// <item>The back keys (Escape, Home, the gamepad's B) press the scope's back control, if it has one;
/// otherwise they are left to the game.</item>
/// </list>
/// A key it acts on is consumed (<see cref="Input.Consume"/>), so one press does one thing. Presses it
/// makes follow from recorded keys, so they are not recorded themselves. A press of the pointer hides
/// the focus until the next navigation key. Reused lists: nothing is allocated per frame.
/// </summary>
public sealed partial class FocusNavigator
{
    private readonly Scene _scene;
    private readonly List<FocusScope> _scopes = [];
    private FocusScope? _top;
    private bool _chosenByPlayer;
    private System.Numerics.Vector2 _lastCentre;

    internal FocusNavigator(Scene scene) => _scene = scene;

    /// <summary>The control a confirm key presses, or null.</summary>
    public SceneObject? Focused { get; private set; }

    /// <summary>Whether the focus ring shows: after a navigation or confirm key, until the pointer is pressed.</summary>
    public bool Visible { get; private set; }

    /// <summary>The scope that owns the focus now, or null.</summary>
    public FocusScope? TopScope => _top;

    /// <summary>The focus shows where it would be, and the ring with it; for a host or a test.</summary>
    public bool ShowsFocus => Visible && Focused != null;

    internal void Add(FocusScope scope) => _scopes.Add(scope);

    internal void Remove(FocusScope scope)
    {
        _scopes.Remove(scope);
        if (_top == scope)
        {
            _top = null;
        }
    }

    internal void PointerPressed() => Visible = false;

    internal void Update(Input input)
    {
        // Shift as it was at each press: a quick Shift+Tab goes down and up inside one frame, and the
        // frame's held state has let go of Shift by then.
        var changes = input.Changes;
        var shift = ShiftAtFrameStart(input);
        for (var i = 0; i < changes.Count; i++)
        {
            if (changes[i].Key == Key.Shift)
            {
                shift = changes[i].Down;
            }
            else if (changes[i].Down)
            {
                Refresh();
                if (Handle(changes[i].Key, shift))
                {
                    input.Consume(changes[i].Key);
                }
            }
        }

        Refresh();
    }

    private static bool ShiftAtFrameStart(Input input)
    {
        var changes = input.Changes;
        for (var i = 0; i < changes.Count; i++)
        {
            if (changes[i].Key == Key.Shift)
            {
                return !changes[i].Down;
            }
        }

        return input.GetKey(Key.Shift);
    }

    /// <summary>Late in the frame, once screens have opened and closed: the focus settles on the new top
    /// scope before the frame is drawn.</summary>
    internal void EndFrame() => Refresh();

    private bool Handle(Key key, bool shift)
    {
        var scope = _top;
        if (scope == null)
        {
            return false;
        }

        switch (key)
        {
            case Key.Escape or Key.Home or Key.GamepadB:
                if (scope.BackControl is { } back && IsFocusable(back))
                {
                    _scene.Ui.Activate(back);
                    return true;
                }

                return false;
            case Key.Tab:
                return Step(shift ? -1 : 1);
            case Key.Up or Key.GamepadUp:
                return MoveToward(0, -1);
            case Key.Down or Key.GamepadDown:
                return MoveToward(0, 1);
            case Key.Left or Key.GamepadLeft:
                return MoveToward(-1, 0);
            case Key.Right or Key.GamepadRight:
                return MoveToward(1, 0);
        }

        if (!Contains(scope.ConfirmKeys, key) || Focused == null || (scope.FocusOnRequest && !Visible))
        {
            return false;
        }

        Visible = true;
        _scene.Ui.Activate(Focused);
        return true;
    }

    /// <summary>Keeps the focus on a live control of the top scope. A newly opened scope starts on its
    /// default; a scope uncovered again gets back the control the player had chosen in it. A control that
    /// goes away (a toggle that swaps for its other look) hands the focus to the nearest one. While the
    /// player has not chosen, the focus follows the scope's default.</summary>
    private void Refresh()
    {
        var top = FindTop();
        if (top != _top)
        {
            if (_top != null && _chosenByPlayer)
            {
                _top.CoveredFocus = Focused;
            }

            _top = top;
            Focused = null;
            _chosenByPlayer = false;
            Visible &= top is not { FocusOnRequest: true };
            if (top?.CoveredFocus is { } covered && IsFocusable(covered))
            {
                Focused = covered;
                _chosenByPlayer = true;
            }
        }

        if (top == null)
        {
            Focused = null;
            return;
        }

        if (Focused != null && (!IsFocusable(Focused) || !IsInScope(Focused, top)))
        {
            Focused = _chosenByPlayer ? NearestTo(_lastCentre, top) : null;
            _chosenByPlayer = Focused != null;
        }

        // The reading-order default is looked for only when needed; a default list is followed every frame.
        if (!_chosenByPlayer && (Focused == null || top.DefaultControls.Count > 0))
        {
            Focused = DefaultFocus(top);
        }

        if (Focused != null)
        {
            _lastCentre = CentreOf(Focused);
        }
    }

    private FocusScope? FindTop()
    {
        FocusScope? top = null;
        foreach (var scope in _scopes)
        {
            if (scope.IsActiveAndEnabled && (top == null || DrawsAfter(scope, top)))
            {
                top = scope;
            }
        }

        return top;
    }

    private static bool Contains(IReadOnlyList<Key> keys, Key key)
    {
        for (var i = 0; i < keys.Count; i++)
        {
            if (keys[i] == key)
            {
                return true;
            }
        }

        return false;
    }
}
