namespace Brickfall.Engine;

/// <summary>
/// Keyboard, gamepad and window focus of a scene. The host or a script queues changes at any time; they
/// are applied at the start of the next frame, before the UI and every component run, and the down/up
/// flags then hold for that whole frame. A key pressed and released before one frame reads as both down
/// and up in it, and <see cref="Changes"/> lists every change in the order it happened, so two presses
/// in one frame count twice where a reader walks the list.
/// </summary>
public sealed class Input
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _down = new bool[KeyCount];
    private readonly bool[] _up = new bool[KeyCount];
    private readonly List<KeyChange> _queue = [];
    private readonly List<KeyChange> _changes = [];
    private readonly List<bool> _focusQueue = [];

    /// <summary>True while the key is held.</summary>
    public bool GetKey(Key key) => _held[(int)key];

    /// <summary>True during the frame in which the key went down, unless a reader earlier in the frame
    /// took it with <see cref="Consume"/>.</summary>
    public bool GetKeyDown(Key key) => _down[(int)key];

    /// <summary>True during the frame in which the key came up.</summary>
    public bool GetKeyUp(Key key) => _up[(int)key];

    /// <summary>This frame's key changes in the order they happened.</summary>
    public IReadOnlyList<KeyChange> Changes => _changes;

    /// <summary>Whether the window has the keyboard focus; a headless scene always has it.</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>True during the frame in which the window lost the focus, even when it came back before
    /// the frame began.</summary>
    public bool FocusLost { get; private set; }

    public void QueueKeyDown(Key key) => _queue.Add(new KeyChange(key, true));

    public void QueueKeyUp(Key key) => _queue.Add(new KeyChange(key, false));

    /// <summary>Queues the window gaining (true) or losing (false) the keyboard focus.</summary>
    public void QueueFocus(bool focused) => _focusQueue.Add(focused);

    /// <summary>Marks this frame's press of <paramref name="key"/> as handled: <see cref="GetKeyDown"/>
    /// reads false for the rest of the frame, so one press does one thing. The key stays held.</summary>
    public void Consume(Key key) => _down[(int)key] = false;

    internal void RecordQueued(IInputRecorder recorder, long frame)
    {
        foreach (var change in _queue)
        {
            recorder.Record(frame, new InputEvent(change.Down ? InputEventKind.KeyDown : InputEventKind.KeyUp, Key: change.Key));
        }

        foreach (var focused in _focusQueue)
        {
            recorder.Record(frame, new InputEvent(InputEventKind.Focus, Value: focused ? 1 : 0));
        }
    }

    internal void BeginFrame()
    {
        Array.Clear(_down);
        Array.Clear(_up);
        _changes.Clear();
        foreach (var change in _queue)
        {
            var i = (int)change.Key;
            if (change.Down)
            {
                _down[i] |= !_held[i];
                _held[i] = true;
            }
            else
            {
                _up[i] |= _held[i];
                _held[i] = false;
            }

            _changes.Add(change);
        }

        _queue.Clear();
        FocusLost = false;
        foreach (var focused in _focusQueue)
        {
            FocusLost |= HasFocus && !focused;
            HasFocus = focused;
        }

        _focusQueue.Clear();
    }
}
