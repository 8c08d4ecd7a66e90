using System.Runtime.ExceptionServices;

namespace Cubeshot.Engine.Services;

/// <summary>
/// Work started on the thread pool before it is needed, such as reading a file the next steps of start-up will
/// ask for. Whoever gets to it first runs it: a pool thread, or the caller of <see cref="Take"/>, which then
/// does it at once rather than wait behind other queued work; only work already running is waited for.
/// </summary>
/// <typeparam name="T">What the work makes. An exception it throws is thrown again by <see cref="Take"/>.</typeparam>
public sealed class Prefetch<T>
{
    private readonly Func<T> _work;
    private readonly ManualResetEventSlim _done = new();
    private int _claimed;
    private T? _result;
    private ExceptionDispatchInfo? _failure;

    private Prefetch(Func<T> work) => _work = work;

    /// <summary>Queues <paramref name="work"/> on the thread pool and returns the handle to take its result by.</summary>
    public static Prefetch<T> Start(Func<T> work)
    {
        var prefetch = new Prefetch<T>(work);
        ThreadPool.UnsafeQueueUserWorkItem(static p => p.RunIfUnclaimed(), prefetch, preferLocal: false);
        return prefetch;
    }

    /// <summary>Whether the work has finished, so that <see cref="Take"/> would not wait or work.</summary>
    public bool IsDone => _done.IsSet;

    /// <summary>The work's result: made here if no pool thread has begun it yet, else waited for.</summary>
    public T Take()
    {
        if (!RunIfUnclaimed()) _done.Wait();
        _failure?.Throw();
        return _result!;
    }

    // True for the one caller that ran the work.
    private bool RunIfUnclaimed()
    {
        if (Interlocked.Exchange(ref _claimed, 1) != 0) return false;
        try { _result = _work(); }
        // Kept for the taker: on a pool thread it would end the process.
        catch (Exception e) { _failure = ExceptionDispatchInfo.Capture(e); }
        finally { _done.Set(); }
        return true;
    }
}
