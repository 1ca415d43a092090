namespace Brickfall.Engine;

/// <summary>
/// An event without argument. Handlers run synchronously in subscription order; a handler subscribed
/// twice runs twice; unsubscribing removes the most recent equal subscription (same receiver, same
/// method) and ignores one that is not there. A raise works on the handler list as it was when it began,
/// and a raise with no handlers does nothing.
/// </summary>
public sealed class GameEvent
{
    private Action[] _handlers = [];

    public int HandlerCount => _handlers.Length;

    public void Subscribe(Action handler) => _handlers = [.. _handlers, handler];

    public void Unsubscribe(Action handler) => _handlers = HandlerList.WithoutLast(_handlers, handler);

    public void Raise()
    {
        var snapshot = _handlers;
        foreach (var handler in snapshot)
        {
            handler();
        }
    }
}
