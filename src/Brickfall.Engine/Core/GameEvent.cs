namespace Brickfall.Engine;

/// <summary>
/// An event without argument. Handlers run synchronously in subscription order; a handler subscribed
/// twice runs twice; unsubscribing removes the most recent equal subscription (same receiver, same
/// method) and ignores one that is not there. A raise works on the handler list as it was when it began,
/// and a raise with no handlers does nothing.
/// </summary>
public sealed class GameEvent
{
    private readonly HandlerList<Action> _handlers = new();

    public int HandlerCount => _handlers.Count;

    public void Subscribe(Action handler) => _handlers.Add(handler);

    public void Unsubscribe(Action handler) => _handlers.RemoveLast(handler);

    public void Raise()
    {
        var handlers = _handlers.BeginRaise(out var count);
        try
        {
            for (var i = 0; i < count; i++)
            {
                handlers[i]();
            }
        }
        finally
        {
            _handlers.EndRaise(handlers);
        }
    }
}
