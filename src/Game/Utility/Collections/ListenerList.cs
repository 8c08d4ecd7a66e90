namespace Cubeshot.Game.Utility.Collections;

/// <summary>
/// The listeners of a callback that several displays subscribe to, some of them in play, kept in a list with room:
/// adding one does not combine delegates into a new one, as an event's multicast delegate does. A call goes to the
/// listeners of the moment it begins, in the order they were added, as a multicast delegate's would: one added or
/// removed meanwhile counts from the next call. Calls may nest.
/// </summary>
/// <example>
/// <code>
/// var listeners = list.BeginCall(out int count);
/// try { for (int i = 0; i &lt; count; i++) listeners[i](change); }
/// finally { list.EndCall(count); }
/// </code>
/// </example>
public sealed class ListenerList<T> where T : Delegate
{
    private readonly List<T> _listeners = new(4);

    // One copy of the listeners per call under way, kept for the next calls at that depth.
    private readonly List<T[]> _calls = [new T[4]];
    private int _depth;

    /// <summary>How many listeners there are.</summary>
    public int Count => _listeners.Count;

    /// <summary>Adds a listener; one added twice is called twice.</summary>
    public void Add(T? listener)
    {
        if (listener is not null) _listeners.Add(listener);
    }

    /// <summary>Removes the last subscription of <paramref name="listener"/> (same target and method), if any.</summary>
    public void Remove(T? listener)
    {
        if (listener is null) return;
        for (int i = _listeners.Count - 1; i >= 0; i--)
        {
            if (!_listeners[i].Equals(listener)) continue;
            _listeners.RemoveAt(i);
            return;
        }
    }

    /// <summary>The listeners of this moment, for one call: the first <paramref name="count"/> entries. End it with <see cref="EndCall"/>.</summary>
    public T[] BeginCall(out int count)
    {
        count = _listeners.Count;
        if (_depth == _calls.Count) _calls.Add(new T[Math.Max(4, count)]);
        var copy = _calls[_depth];
        if (copy.Length < count) _calls[_depth] = copy = new T[_listeners.Capacity];
        _listeners.CopyTo(copy);
        _depth++;
        return copy;
    }

    /// <summary>Ends the latest call begun, letting go of its copy of <paramref name="count"/> listeners.</summary>
    public void EndCall(int count)
    {
        _depth--;
        Array.Clear(_calls[_depth], 0, count);
    }
}
