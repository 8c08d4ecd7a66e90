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
    private readonly AwaitedEvent<T> _event;

    /// <param name="owner">The object the wait belongs to; once it is destroyed the awaiter stops listening.</param>
    public EnumerableEventAwaiter(EngineObject? owner = null)
    {
        _event = new AwaitedEvent<T>(owner);
    }

    /// <summary>Yields frame by frame until a record has arrived, then stops listening. It also ends when the owner is gone.</summary>
    public IEnumerator AwaitPhase()
    {
        while (!_event.HasTriggered && !_event.Lost) yield return null;
        Dispose();
    }

    /// <summary>Stops listening and returns the last record received, or none.</summary>
    public T? RetrieveData()
    {
        Dispose();
        return _event.Received;
    }

    /// <summary>Stops listening.</summary>
    public void Dispose() => _event.Stop();
}
