namespace Cubeshot.Engine.Timing;

/// <summary>
/// A handle to a running C# iterator, resumed by the engine once per frame or when its wait is over. What runs a
/// sequence is reused for later ones once it has ended, so a handle belongs to one run: once that run has ended
/// the handle reports it finished and stops nothing, whatever runs in its place. The default handle is a
/// sequence that has already finished.
/// </summary>
public readonly struct TimedSequence : IEquatable<TimedSequence>
{
    private readonly SequenceRun? _run;
    private readonly int _version;

    internal TimedSequence(SequenceRun run)
    {
        _run = run;
        _version = run.Version;
    }

    /// <summary>The behaviour or scheduler that runs this sequence; none once it has ended and been let go.</summary>
    public object? Owner => Live?.Owner;

    /// <summary>True until the sequence ends or is stopped.</summary>
    public bool IsRunning => !IsFinished;

    /// <summary>True once the sequence has ended, thrown or been stopped.</summary>
    public bool IsFinished => Live is not { IsFinished: false };

    // The run while it still runs this handle's sequence (ended or not), or none once it was reused.
    internal SequenceRun? Live => _run is not null && _run.Version == _version ? _run : null;

    /// <summary>Whether both handles are for the same run of a sequence.</summary>
    public bool Equals(TimedSequence other) => ReferenceEquals(_run, other._run) && _version == other._version;

    /// <inheritdoc/>
    public override bool Equals(object? obj) => obj is TimedSequence other && Equals(other);

    /// <inheritdoc/>
    public override int GetHashCode() => HashCode.Combine(_run, _version);

    /// <summary>Whether both handles are for the same run of a sequence.</summary>
    public static bool operator ==(TimedSequence left, TimedSequence right) => left.Equals(right);

    /// <summary>Whether the handles are for different runs.</summary>
    public static bool operator !=(TimedSequence left, TimedSequence right) => !left.Equals(right);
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
