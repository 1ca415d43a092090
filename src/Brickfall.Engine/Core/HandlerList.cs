namespace Brickfall.Engine;

/// <summary>
/// The handlers of an event, in subscription order. A raise in progress keeps the list it started with: a
/// change while one runs moves the list to a new array and leaves the raised one as it was. Otherwise the
/// list changes in place, so screens that subscribe on every show and unsubscribe on every hide allocate
/// nothing once the array has its room.
/// </summary>
internal sealed class HandlerList<T> where T : Delegate
{
    private T[] _items = [];
    private int _count;

    // Raises in progress over _items; a move to a new array starts that array at none.
    private int _raising;

    public int Count => _count;

    public void Add(T handler)
    {
        if (_raising > 0 || _count == _items.Length)
        {
            MoveTo(_count == _items.Length ? Math.Max(4, _count * 2) : _items.Length);
        }

        _items[_count++] = handler;
    }

    /// <summary>Removes the most recent handler equal to <paramref name="handler"/>; one not there is ignored.</summary>
    public void RemoveLast(T handler)
    {
        for (var i = _count - 1; i >= 0; i--)
        {
            if (!_items[i].Equals(handler))
            {
                continue;
            }

            if (_raising > 0)
            {
                MoveTo(_items.Length);
            }

            Array.Copy(_items, i + 1, _items, i, _count - i - 1);
            _items[--_count] = null!;
            return;
        }
    }

    /// <summary>The handlers to run, the first <paramref name="count"/> of the array returned; pass the array
    /// to <see cref="EndRaise"/> when the raise is over.</summary>
    public T[] BeginRaise(out int count)
    {
        count = _count;
        _raising++;
        return _items;
    }

    public void EndRaise(T[] raised)
    {
        if (ReferenceEquals(raised, _items))
        {
            _raising--;
        }
    }

    private void MoveTo(int capacity)
    {
        var next = new T[capacity];
        Array.Copy(_items, next, _count);
        _items = next;
        _raising = 0;
    }
}
