/*
 * Calls the subscribed handlers with one argument, over the array and count that HandlerList hands
 * out when the raise begins.
 */
namespace Brickfall.Engine;

/// <summary>An event with one argument, with the same rules as <see cref="GameEvent"/>.</summary>
public sealed class GameEvent<T>
{
    private readonly HandlerList<Action<T>> _handlers = new();

    public int HandlerCount => _handlers.Count;

    public void Subscribe(Action<T> handler) => _handlers.Add(handler);

    public void Unsubscribe(Action<T> handler) => _handlers.RemoveLast(handler);

    public void Raise(T argument)
    {
        var handlers = _handlers.BeginRaise(out var count);
        try
        {
            for (var i = 0; i < count; i++)
            {
                handlers[i](argument);
            }
        }
        finally
        {
            // Runs even when a handler throws; otherwise the list would still count this raise and
            // copy its array on the next change.
            _handlers.EndRaise(handlers);
        }
    }
}
