using System.Collections;

namespace Cubeshot.Engine.Timing;

/// <summary>A running C# iterator, resumed by the engine once per frame or when its wait is over.</summary>
public sealed class TimedSequence
{
    internal readonly List<IEnumerator> Stack = new(2);

    internal TimedSequence(object? owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Add(routine);
    }

    /// <summary>The behaviour or scheduler that runs this sequence.</summary>
    public object? Owner { get; }

    /// <summary>True until the sequence ends or is stopped.</summary>
    public bool IsRunning => !IsFinished;
    /// <summary>True once the sequence has ended, thrown or been stopped.</summary>
    public bool IsFinished { get; internal set; }

    internal WaitKind Kind;
    internal double ResumeAt;
    internal int ResumeFrame;
    internal Func<bool>? Condition;
    internal TimedSequence? Awaited;
    internal Task? AwaitedTask;
    internal bool QueuedForEndOfFrame;

    /// <summary>A handle to nothing: returned when a sequence could not start.</summary>
    internal static TimedSequence Finished() => new(null, EmptyRoutine()) { IsFinished = true };

    private static IEnumerator EmptyRoutine() { yield break; }
}

internal enum WaitKind
{
    NextFrame,
    GameSeconds,
    RealSeconds,
    EndOfFrame,
    Until,
    While,
    Sequence,
    Task,
}
