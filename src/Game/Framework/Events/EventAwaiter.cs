using Cubeshot.Engine.Objects;

namespace Cubeshot.Game.Framework.Events;

/// <summary>Waits, as a task, for the next record of type <typeparamref name="T"/>. Listens from construction on.</summary>
public sealed class EventAwaiter<T> : IDisposable where T : CustomEvent
{
    private readonly World _world;
    private readonly Action<T> _listener;
    private T? _eventToAwait;
    private bool _hasTriggered;

    public EventAwaiter()
    {
        _world = World.Current;
        _listener = OnEvent;
        EventManager.RegisterHandler(_world, _listener);
    }

    /// <summary>
    /// Completes with the record once one has arrived (checked once per frame), or with none when
    /// <paramref name="token"/> is cancelled; cancelling never throws. Either way the awaiter stops listening.
    /// </summary>
    public async Task<T?> AwaitPhase(CancellationToken token)
    {
        while (!_hasTriggered)
        {
            if (token.IsCancellationRequested)
            {
                Dispose();
                return null;
            }
            // Resumes inside the main loop's frame, whatever context the caller started from.
            await _world.NextFrame().ConfigureAwait(false);
        }
        Dispose();
        return _eventToAwait;
    }

    /// <summary>Stops listening.</summary>
    public void Dispose() => EventManager.UnregisterHandler(_world, _listener);

    private void OnEvent(T eventData)
    {
        _eventToAwait = eventData;
        _hasTriggered = true;
    }
}
