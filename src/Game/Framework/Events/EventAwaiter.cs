using Cubeshot.Engine.Objects;

namespace Cubeshot.Game.Framework.Events;

/// <summary>
/// Waits, as a task, for the next record of type <typeparamref name="T"/>. Listens from construction on, and
/// stops listening once the wait is over, when it is disposed, or when its owner is destroyed, whichever comes
/// first, so an awaiter that is never awaited does not stay on the bus.
/// </summary>
public sealed class EventAwaiter<T> : IDisposable where T : CustomEvent
{
    private readonly AwaitedEvent<T> _event;

    /// <param name="owner">The object the wait belongs to; once it is destroyed the awaiter stops listening.</param>
    public EventAwaiter(EngineObject? owner = null)
    {
        _event = new AwaitedEvent<T>(owner);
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
        bool stopped = token.IsCancellationRequested || _event.Lost;
        if (stopped || _event.HasTriggered)
        {
            Dispose();
            completion.TrySetResult(stopped ? null : _event.Received);
            return;
        }
        _ = _event.World.NextFrame().ContinueWith(_ => CheckEachFrame(completion, token), CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    /// <summary>Stops listening.</summary>
    public void Dispose() => _event.Stop();
}
