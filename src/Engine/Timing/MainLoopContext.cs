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

    private void CompleteDue(int currentFrame)
    {
        // Completing a wait may queue a new one (for the frame after), so take the due ones out first.
        _due.Clear();
        for (int i = _nextFrame.Count - 1; i >= 0; i--)
        {
            if (_nextFrame[i].Frame >= currentFrame) continue;
            _due.Add(_nextFrame[i]);
            _nextFrame.RemoveAt(i);
        }
        for (int i = _due.Count - 1; i >= 0; i--)
        {
            _due[i].Registration.Dispose();
            _due[i].Source.TrySetResult();
        }
        _due.Clear();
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
        if (_nextFrame.Count > 0) CompleteDue(currentFrame);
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
}
