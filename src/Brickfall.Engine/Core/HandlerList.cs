namespace Brickfall.Engine;

/// <summary>Copy-on-write handler arrays, so a raise in progress keeps the list it started with.</summary>
internal static class HandlerList
{
    public static T[] WithoutLast<T>(T[] handlers, T handler) where T : Delegate
    {
        for (var i = handlers.Length - 1; i >= 0; i--)
        {
            if (handlers[i].Equals(handler))
            {
                var copy = new T[handlers.Length - 1];
                Array.Copy(handlers, 0, copy, 0, i);
                Array.Copy(handlers, i + 1, copy, i, handlers.Length - i - 1);
                return copy;
            }
        }

        return handlers;
    }
}
