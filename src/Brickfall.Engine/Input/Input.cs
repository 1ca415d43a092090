namespace Brickfall.Engine;

/// <summary>
/// Keyboard state of a scene. The host or a script queues key changes at any time; they are applied at
/// the start of the next frame, before the UI and every component run, and the down/up flags then hold
/// for that whole frame. A key pressed and released before one frame reads as both down and up in it.
/// </summary>
public sealed class Input
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _down = new bool[KeyCount];
    private readonly bool[] _up = new bool[KeyCount];
    private readonly List<(Key Key, bool Down)> _queue = [];

    /// <summary>True while the key is held.</summary>
    public bool GetKey(Key key) => _held[(int)key];

    /// <summary>True during the frame in which the key went down.</summary>
    public bool GetKeyDown(Key key) => _down[(int)key];

    /// <summary>True during the frame in which the key came up.</summary>
    public bool GetKeyUp(Key key) => _up[(int)key];

    public void QueueKeyDown(Key key) => _queue.Add((key, true));

    public void QueueKeyUp(Key key) => _queue.Add((key, false));

    internal void RecordQueued(IInputRecorder recorder, long frame)
    {
        foreach (var (key, down) in _queue)
        {
            recorder.Record(frame, new InputEvent(down ? InputEventKind.KeyDown : InputEventKind.KeyUp, Key: key));
        }
    }

    internal void BeginFrame()
    {
        Array.Clear(_down);
        Array.Clear(_up);
        foreach (var (key, down) in _queue)
        {
            var i = (int)key;
            if (down)
            {
                _down[i] |= !_held[i];
                _held[i] = true;
            }
            else
            {
                _up[i] |= _held[i];
                _held[i] = false;
            }
        }

        _queue.Clear();
    }
}
