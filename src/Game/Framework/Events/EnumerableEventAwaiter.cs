using System.Collections;
using Cubeshot.Engine.Objects;

namespace Cubeshot.Game.Framework.Events;

/// <summary>
/// Waits, as a timed sequence, for the next record of type <typeparamref name="T"/>. Listens from construction
/// on, and stops listening once the record has been waited for or retrieved, when it is disposed, or when its
/// owner is destroyed, whichever comes first.
/// </summary>
public sealed class EnumerableEventAwaiter<T> : IDisposable where T : CustomEvent
{
    private readonly World _world;
    private readonly Action<T> _listener;
    private readonly AwaiterOwnership _ownership;
    private T? _eventToAwait;
    private bool _hasTriggered;

    /// <param name="owner">The object the wait belongs to; once it is destroyed the awaiter stops listening.</param>
    public EnumerableEventAwaiter(EngineObject? owner = null)
    {
        _world = owner?.World ?? World.Current;
        _listener = OnEvent;
        _ownership = new AwaiterOwnership(owner, Dispose);
        if (!_ownership.Lost) EventManager.RegisterHandler(_world, _listener);
    }

    /// <summary>Yields frame by frame until a record has arrived, then stops listening. It also ends when the owner is gone.</summary>
    public IEnumerator AwaitPhase()
    {
        while (!_hasTriggered && !_ownership.Lost) yield return null;
        Dispose();
    }

    /// <summary>Stops listening and returns the last record received, or none.</summary>
    public T? RetrieveData()
    {
        Dispose();
        return _eventToAwait;
    }

    /// <summary>Stops listening.</summary>
    public void Dispose()
    {
        EventManager.UnregisterHandler(_world, _listener);
        _ownership.Release();
    }

    private void OnEvent(T eventData)
    {
        _eventToAwait = eventData;
        _hasTriggered = true;
    }
}
