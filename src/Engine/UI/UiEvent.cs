using Cubeshot.Engine.Objects;

namespace Cubeshot.Engine.UI;

/// <summary>
/// A list of callbacks raised by a UI element (a button's click). Removing takes an equal callback (same
/// target and method), so a fresh delegate for the same method removes the one added earlier. A callback
/// that throws is logged and the others still run; callbacks added or removed while raising take effect
/// from the next raise.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = [];
    private Action[] _snapshot = [];
    private bool _changed;

    /// <summary>Adds <paramref name="listener"/>; added twice, it is called twice.</summary>
    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
        _changed = true;
    }

    /// <summary>Removes one occurrence of <paramref name="listener"/>, if any.</summary>
    public void RemoveListener(Action listener)
    {
        if (_listeners.Remove(listener)) _changed = true;
    }

    /// <summary>Calls every callback in the order added; one that throws is logged and the rest still run.</summary>
    public void Invoke()
    {
        if (_changed) { _snapshot = [.. _listeners]; _changed = false; }
        foreach (var listener in _snapshot)
        {
            try { listener(); }
            catch (Exception e) when (World.HasCurrent) { World.Current.Log.Exception(e, listener.Method.Name); }
        }
    }
}
