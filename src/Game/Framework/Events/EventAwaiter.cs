using Cubeshot.Engine.Objects;

namespace Cubeshot.Game.Framework.Events;

/// <summary>
/// Waits, as a task, for the next record of type <typeparamref name="T"/>. Listens from construction on, and
/// stops listening once the wait is over, when it is disposed, or when its owner is destroyed, whichever comes
/// first, so an awaiter that is never awaited does not stay on the bus.
/// </summary>
public sealed class EventAwaiter<T> : IDisposable where T : CustomEvent
{
    private readonly World _world;
    private readonly Action<T> _listener;
    private readonly AwaiterOwnership _ownership;
    private T? _eventToAwait;
    private bool _hasTriggered;

    /// <param name="owner">The object the wait belongs to; once it is destroyed the awaiter stops listening.</param>
    public EventAwaiter(EngineObject? owner = null)
    {
        _world = owner?.World ?? World.Current;
        _listener = OnEvent;
        _ownership = new AwaiterOwnership(owner, Dispose);
        if (!_ownership.Lost) EventManager.RegisterHandler(_world, _listener);
    }

    /// <summary>
    /// Completes with the record once one has arrived (checked once per frame), or with none when
    /// <paramref name="token"/> is cancelled or the owner is gone; cancelling never throws. Either way the awaiter
    /// stops listening.
    /// </summary>
    public Task<T?> AwaitPhase(CancellationToken token)
    {
        var completion = new TaskCompletionSource<T?>();
        CheckEachFrame(completion, token);
        return completion.Task;
    }

    // The check continues synchronously inside the frame that ends each wait, so it runs on the main loop
    // whatever context the caller awaits from.
    private void CheckEachFrame(TaskCompletionSource<T?> completion, CancellationToken token)
    {
        bool stopped = token.IsCancellationRequested || _ownership.Lost;
        if (stopped || _hasTriggered)
        {
            Dispose();
            completion.TrySetResult(stopped ? null : _eventToAwait);
            return;
        }
        _ = _world.NextFrame().ContinueWith(_ => CheckEachFrame(completion, token), CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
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
