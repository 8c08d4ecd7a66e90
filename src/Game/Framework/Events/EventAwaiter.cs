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
        if (token.IsCancellationRequested || _hasTriggered)
        {
            Dispose();
            completion.TrySetResult(token.IsCancellationRequested ? null : _eventToAwait);
            return;
        }
        _ = _world.NextFrame().ContinueWith(_ => CheckEachFrame(completion, token), CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    /// <summary>Stops listening.</summary>
    public void Dispose() => EventManager.UnregisterHandler(_world, _listener);

    private void OnEvent(T eventData)
    {
        _eventToAwait = eventData;
        _hasTriggered = true;
    }
}
