/*
 * Checks the two ways to wait for one event: EventAwaiter, which gives a task, and
 * EnumerableEventAwaiter, which gives a sequence for the scheduler. Both register their handler
 * when constructed and finish on a frame after the event, not inside Send. What the tests mainly
 * guard is that the handler goes away again, whether through completion, cancellation, Dispose,
 * RetrieveData or the end of an owner. They do so by counting the StartEvent handlers in the
 * current world.
 */
using Cubeshot.Engine.Hosting;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Services;
using Cubeshot.Game.Framework.Events;

namespace Cubeshot.Game.Tests.Framework.Events;

public sealed class EventAwaiterTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Counts in World.Current, so it is only meaningful while this fixture's host is the current
    /// world.
    /// </summary>
    private static int Listeners => EventManager.HandlerCount<StartEvent>(World.Current);

    [Fact]
    public async Task The_task_completes_with_the_record_at_the_next_frame_and_stops_listening()
    {
        using var awaiter = new EventAwaiter<StartEvent>();
        var task = awaiter.AwaitPhase(CancellationToken.None);
        _host.RunFrames(3);
        Assert.False(task.IsCompleted);

        var sent = StartEvent.Create("go");
        sent.Send();
        // Send only hands the record over. The task completes when the next frame runs, so code
        // after an await does not run in the middle of a delivery.
        Assert.False(task.IsCompleted);
        _host.RunFrame();

        Assert.True(task.IsCompletedSuccessfully);
        // Already complete: awaiting only reads the result.
        Assert.Same(sent, await task);
        Assert.Equal(0, Listeners);
    }

    [Fact]
    public async Task A_cancelled_wait_completes_with_none_without_raising_and_stops_listening()
    {
        using var cancel = new CancellationTokenSource();
        var awaiter = new EventAwaiter<StartEvent>();
        var task = awaiter.AwaitPhase(cancel.Token);
        _host.RunFrame();

        // Cancelling is also noticed on the next frame, and it ends the wait with a null result
        // instead of a cancellation exception. Callers must therefore check for null.
        cancel.Cancel();
        _host.RunFrame();

        Assert.True(task.IsCompletedSuccessfully);
        Assert.Null(await task);
        Assert.Equal(0, Listeners);
    }

    [Fact]
    public void Disposing_an_awaiter_that_was_never_awaited_unregisters_its_listener()
    {
        var awaiter = new EventAwaiter<StartEvent>();
        // Listening starts in the constructor, before AwaitPhase is called. An awaiter that is
        // created and then dropped has to be disposed or given an owner, or its handler stays
        // registered.
        Assert.Equal(1, Listeners);

        awaiter.Dispose();

        Assert.Equal(0, Listeners);
    }

    [Fact]
    public void The_sequence_form_ends_the_frame_after_the_record_and_hands_it_over()
    {
        var awaiter = new EnumerableEventAwaiter<StartEvent>();
        var sequence = _host.World.Scheduler.Start(awaiter.AwaitPhase());
        _host.RunFrames(2);
        Assert.True(sequence.IsRunning);

        StartEvent.Create("first").Send();
        // Both records arrive before the sequence gets its next frame, so the later one replaces
        // the earlier and "second" is what RetrieveData returns.
        StartEvent.Create("second").Send();
        _host.RunFrame();

        Assert.True(sequence.IsFinished);
        Assert.Equal("second", awaiter.RetrieveData()?.StartEventMessage);
        Assert.Equal(0, Listeners);
    }

    [Fact]
    public void Retrieving_before_anything_arrived_gives_none_and_stops_listening()
    {
        var awaiter = new EnumerableEventAwaiter<StartEvent>();

        // Retrieving also ends the listening, even when nothing has arrived, so an event sent
        // later would be missed.
        Assert.Null(awaiter.RetrieveData());
        Assert.Equal(0, Listeners);
    }

    [Fact]
    public void Awaiters_that_are_never_awaited_stop_listening_when_their_owner_is_destroyed()
    {
        var owner = new GameObject(_host.World, "Owner");
        var part = owner.AddComponent<OwnerPart>();
        // The awaiters are discarded at once, so only the owner can end their listening. It may be
        // given as a GameObject or as one of its components.
        _ = new EventAwaiter<StartEvent>(owner);
        _ = new EnumerableEventAwaiter<StartEvent>(part);
        Assert.Equal(2, Listeners);

        Behaviour.Destroy(owner);
        // Destroy waits for the next frame, so both handlers are still registered here.
        Assert.Equal(2, Listeners);
        _host.RunFrame();

        Assert.Equal(0, Listeners);
        // An owner that is already gone gives an awaiter that never listens.
        _ = new EventAwaiter<StartEvent>(owner);
        Assert.Equal(0, Listeners);
    }

    [Fact]
    public async Task A_wait_whose_owner_is_destroyed_ends_with_none_and_a_disposed_awaiter_outlives_its_owner_quietly()
    {
        var owner = new GameObject(_host.World, "Owner");
        var awaiter = new EventAwaiter<StartEvent>(owner);
        var task = awaiter.AwaitPhase(CancellationToken.None);
        var sequenceAwaiter = new EnumerableEventAwaiter<StartEvent>(owner);
        var sequence = _host.World.Scheduler.Start(sequenceAwaiter.AwaitPhase());
        var disposedEarly = new EnumerableEventAwaiter<StartEvent>(owner);
        // This awaiter is disposed before its owner dies. The destruction below must cope with an
        // awaiter that has already stopped listening.
        disposedEarly.Dispose();
        _host.RunFrame();

        // The owner is gone immediately, but the task and the sequence still need frames to notice
        // it and finish.
        Behaviour.DestroyImmediate(owner);
        _host.RunFrames(2);

        Assert.Null(await task);
        Assert.True(sequence.IsFinished);
        Assert.Equal(0, Listeners);
    }

    [Fact]
    public void The_example_sender_sends_its_message_once_and_the_listener_logs_it()
    {
        var example = new GameObject(_host.World, "Example");
        example.AddComponent<StartEventListener>();
        example.AddComponent<StartEventSender>();
        int heard = 0;
        EventManager.RegisterHandler<StartEvent>(_ => heard++);

        _host.RunFrames(3);
        // Switching the object off and on again would make a sender that sends on enabling send
        // twice. The count of 1 shows that it sends once in its lifetime.
        example.SetActive(false);
        example.SetActive(true);
        _host.RunFrames(2);

        Assert.Equal(1, heard);
        Assert.True(_host.World.Log.Contains(LogLevel.Information, StartEventSender.Message));
    }

    private sealed class OwnerPart : Behaviour;
}
