using System.Collections;
using Cubeshot.Engine.Objects;

namespace Cubeshot.Game.Framework.Events;

/// <summary>Waits, as a timed sequence, for the next record of type <typeparamref name="T"/>. Listens from construction on.</summary>
public sealed class EnumerableEventAwaiter<T> where T : CustomEvent
{
    private readonly World _world;
    private readonly Action<T> _listener;
    private T? _eventToAwait;
    private bool _hasTriggered;

    public EnumerableEventAwaiter()
    {
        _world = World.Current;
        _listener = OnEvent;
        EventManager.RegisterHandler(_world, _listener);
    }

    /// <summary>Yields frame by frame until a record has arrived, then stops listening.</summary>
    public IEnumerator AwaitPhase()
    {
        while (!_hasTriggered) yield return null;
        StopListening();
    }

    /// <summary>Stops listening and returns the last record received, or none.</summary>
    public T? RetrieveData()
    {
        StopListening();
        return _eventToAwait;
    }

    private void StopListening() => EventManager.UnregisterHandler(_world, _listener);

    private void OnEvent(T eventData)
    {
        _eventToAwait = eventData;
        _hasTriggered = true;
    }
}
