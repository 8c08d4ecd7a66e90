using System.Collections;

namespace Cubeshot.Engine.Timing;

/// <summary>
/// What runs one timed sequence: its iterator stack and its wait. The runner reuses it for a later sequence once
/// this one has ended and left the running list; <see cref="Version"/> then moves on, so the handles given out
/// for the ended sequence no longer reach it.
/// </summary>
internal sealed class SequenceRun
{
    public readonly List<IEnumerator> Stack = new(2);
    public object? Owner;
    public bool IsFinished = true;
    public int Version;

    public WaitKind Kind;
    public double ResumeAt;
    public int ResumeFrame;
    public Func<bool>? Condition;
    public TimedSequence Awaited;
    public Task? AwaitedTask;
    public bool QueuedForEndOfFrame;

    public void Begin(object? owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Add(routine);
        IsFinished = false;
    }

    // Everything the ended sequence held is let go, so a run waiting for reuse keeps nothing alive.
    public void Recycle()
    {
        Version++;
        Stack.Clear();
        Owner = null;
        IsFinished = true;
        Kind = WaitKind.NextFrame;
        ResumeAt = 0;
        ResumeFrame = 0;
        Condition = null;
        Awaited = default;
        AwaitedTask = null;
        QueuedForEndOfFrame = false;
    }
}
