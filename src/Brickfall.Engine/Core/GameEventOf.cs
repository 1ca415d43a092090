namespace Brickfall.Engine;

/// <summary>An event with one argument, with the same rules as <see cref="GameEvent"/>.</summary>
public sealed class GameEvent<T>
{
    private Action<T>[] _handlers = [];

    public int HandlerCount => _handlers.Length;

    public void Subscribe(Action<T> handler) => _handlers = [.. _handlers, handler];

    public void Unsubscribe(Action<T> handler) => _handlers = HandlerList.WithoutLast(_handlers, handler);

    public void Raise(T argument)
    {
        var snapshot = _handlers;
        foreach (var handler in snapshot)
        {
            handler(argument);
        }
    }
}
