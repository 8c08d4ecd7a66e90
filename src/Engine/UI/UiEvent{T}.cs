using Cubeshot.Engine.Objects;

namespace Cubeshot.Engine.UI;

/// <summary>A UI element's callbacks that receive a value (a toggle's new state, a slider's new value); see <see cref="UiEvent"/>.</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> _listeners = [];
    private Action<T>[] _snapshot = [];
    private bool _changed;

    /// <summary>Adds <paramref name="listener"/>; added twice, it is called twice.</summary>
    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
        _changed = true;
    }

    /// <summary>Removes one occurrence of <paramref name="listener"/>, if any.</summary>
    public void RemoveListener(Action<T> listener)
    {
        if (_listeners.Remove(listener)) _changed = true;
    }

    /// <summary>
    /// Calls every callback with <paramref name="value"/> in the order added; one that throws is logged and the rest
    /// still run.
    /// </summary>
    public void Invoke(T value)
    {
        if (_changed) { _snapshot = [.. _listeners]; _changed = false; }
        foreach (var listener in _snapshot)
        {
            try { listener(value); }
            catch (Exception e) when (World.HasCurrent) { World.Current.Log.Exception(e, listener.Method.Name); }
        }
    }
}
