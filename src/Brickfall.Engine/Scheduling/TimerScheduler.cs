/*
 * Keeps pending calls in one list sorted by due time, so firing only has to work from the front.
 * Schedule resolves the method name by reflection and inserts an entry; FireDue takes out the due
 * entries and invokes them on their owners. Cancelling drops matching entries, while an entry
 * whose owner was destroyed stays until it is due and is then dropped without a call.
 */
using System.Reflection;

namespace Brickfall.Engine;

/// <summary>
/// Timers that call a component's parameterless method by name after a delay of scaled game time. Timers
/// due in the same frame fire in due-time order, equal due times in scheduling order; a timer scheduled
/// while timers fire waits for the next frame.
/// </summary>
public sealed class TimerScheduler
{
    /// <summary>
    /// Shared by all schedulers, hence the lock in ResolveMethod.
    /// </summary>
    private static readonly Dictionary<(Type, string), MethodInfo> MethodCache = [];

    private readonly List<Entry> _entries = [];
    private readonly Time _time;
    private long _sequence;

    internal TimerScheduler(Time time) => _time = time;

    public int PendingCount => _entries.Count;

    internal void Schedule(Component owner, string methodName, float delay)
    {
        // Resolved before anything is queued, so an unknown name throws to the caller instead of
        // when the timer fires.
        var method = ResolveMethod(owner.GetType(), methodName);
        var entry = new Entry(owner, methodName, method, _time.GameTime + Math.Max(0f, delay), _sequence++);
        var index = _entries.Count;
        // Walks back from the end past later entries: with dues 1, 2, 2, a new 1.5 lands at index
        // 1 and a new 2 at index 3.
        while (index > 0 && Compare(_entries[index - 1], entry) > 0)
        {
            index--;
        }

        _entries.Insert(index, entry);
    }

    internal void CancelAll(Component owner) => _entries.RemoveAll(e => e.Owner == owner);

    internal void Cancel(Component owner, string methodName) =>
        _entries.RemoveAll(e => e.Owner == owner && e.MethodName == methodName);

    internal bool IsPending(Component owner, string methodName)
    {
        foreach (var e in _entries)
        {
            if (e.Owner == owner && e.MethodName == methodName)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Fires every timer due by the current game time. Runs once a frame, after Update.</summary>
    internal void FireDue()
    {
        // Entries numbered from here on were scheduled by a method fired below; without this
        // limit, a method rescheduling itself with zero delay would loop forever.
        var horizon = _sequence;
        var now = _time.GameTime;
        var i = 0;
        while (i < _entries.Count)
        {
            var entry = _entries[i];
            if (entry.Due > now)
            {
                break;
            }

            if (entry.Sequence >= horizon)
            {
                i++;
                continue;
            }

            // Removed before the call, so the method sees itself as no longer pending and does not
            // run again if it throws.
            _entries.RemoveAt(i);
            if (!entry.Owner.IsDestroyed)
            {
                entry.Method.Invoke(entry.Owner, null);
            }
        }
    }

    private static MethodInfo ResolveMethod(Type type, string name)
    {
        lock (MethodCache)
        {
            if (MethodCache.TryGetValue((type, name), out var cached))
            {
                return cached;
            }

            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
            MethodInfo? found = null;
            // Goes up type by type because reflection on a derived type does not return private
            // methods of its bases; the most derived match wins.
            for (var t = type; t != null && found == null; t = t.BaseType)
            {
                found = t.GetMethod(name, flags | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            }

            if (found == null)
            {
                throw new MissingMethodException($"{type.Name} has no parameterless method '{name}' to invoke.");
            }

            MethodCache[(type, name)] = found;
            return found;
        }
    }

    private static int Compare(Entry a, Entry b)
    {
        var byDue = a.Due.CompareTo(b.Due);
        return byDue != 0 ? byDue : a.Sequence.CompareTo(b.Sequence);
    }

    private readonly record struct Entry(Component Owner, string MethodName, MethodInfo Method, double Due, long Sequence);
}
