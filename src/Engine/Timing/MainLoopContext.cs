namespace Cubeshot.Engine.Timing;

/// <summary>
/// Runs the continuations of <c>async</c> game code on the main loop, once per frame, so awaiting never
/// involves another thread.
/// </summary>
internal sealed class MainLoopContext : SynchronizationContext
{
    private readonly object _gate = new();
    private List<(SendOrPostCallback Callback, object? State)> _queue = [];
    private List<(SendOrPostCallback Callback, object? State)> _running = [];
    private readonly List<(TaskCompletionSource Source, CancellationTokenRegistration Registration, int Frame)> _nextFrame = [];
    private readonly List<(TaskCompletionSource Source, CancellationTokenRegistration Registration, int Frame)> _due = [];

    public override void Post(SendOrPostCallback d, object? state)
    {
        lock (_gate) _queue.Add((d, state));
    }

    public override void Send(SendOrPostCallback d, object? state) => d(state);

    public override SynchronizationContext CreateCopy() => this;

    public Task NextFrame(int currentFrame, CancellationToken cancellation)
    {
        if (cancellation.IsCancellationRequested) return Task.FromCanceled(cancellation);
        var source = new TaskCompletionSource();
        var registration = cancellation.CanBeCanceled
            ? cancellation.Register(() => source.TrySetCanceled(cancellation))
            : default;
        _nextFrame.Add((source, registration, currentFrame));
        return source.Task;
    }

    /// <summary>Completes the next-frame waits of earlier frames and runs every continuation posted so far.</summary>
    public void Pump(int currentFrame)
    {
        if (_nextFrame.Count > 0) CompleteNextFrameWaits(currentFrame);
        while (true)
        {
            lock (_gate)
            {
                if (_queue.Count == 0) return;
                (_queue, _running) = (_running, _queue);
            }
            foreach (var (callback, state) in _running) callback(state);
            _running.Clear();
        }
    }

    // A plain loop rather than predicates: a lambda over the frame number would cost an allocation every frame.
    private void CompleteNextFrameWaits(int currentFrame)
    {
        int keep = 0;
        for (int i = 0; i < _nextFrame.Count; i++)
        {
            var wait = _nextFrame[i];
            if (wait.Frame < currentFrame) _due.Add(wait);
            else _nextFrame[keep++] = wait;
        }
        _nextFrame.RemoveRange(keep, _nextFrame.Count - keep);
        // Completed only after the list is settled, as a continuation may ask for the next frame at once.
        foreach (var (source, registration, _) in _due)
        {
            registration.Dispose();
            source.TrySetResult();
        }
        _due.Clear();
    }
}
