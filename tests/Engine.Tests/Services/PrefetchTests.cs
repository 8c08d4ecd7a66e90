using Cubeshot.Engine.Services;

namespace Cubeshot.Engine.Tests.Services;

public sealed class PrefetchTests
{
    [Fact]
    public void The_work_runs_once_and_its_result_or_its_failure_goes_to_the_taker()
    {
        int runs = 0;
        var counted = Prefetch<int>.Start(() => Interlocked.Increment(ref runs) * 10);
        Assert.Equal(10, counted.Take());
        Assert.Equal(10, counted.Take());
        Assert.Equal(1, runs);

        var failing = Prefetch<int>.Start(() => throw new InvalidDataException("broken"));
        Assert.Equal("broken", Assert.Throws<InvalidDataException>(() => failing.Take()).Message);
    }

    [Fact]
    public void Work_still_queued_behind_busy_threads_is_done_by_the_taker()
    {
        // Every pool thread is held, so the work cannot have begun when it is taken.
        var release = new ManualResetEventSlim(); // not disposed: the queued waits may still be on their way to it
        ThreadPool.GetMinThreads(out int workers, out _);
        for (int i = 0; i < workers * 2; i++) ThreadPool.QueueUserWorkItem(_ => release.Wait());
        try
        {
            var prefetch = Prefetch<int>.Start(() => Environment.CurrentManagedThreadId);
            Assert.Equal(Environment.CurrentManagedThreadId, prefetch.Take());
        }
        finally { release.Set(); }
    }
}
