using System.Collections;

namespace Cubeshot.Engine.Timing;

/// <summary>Runs timed sequences that belong to no behaviour, and can stop all of them at once.</summary>
public sealed class SequenceScheduler
{
    private readonly SequenceRunner _runner;
    private readonly List<TimedSequence> _started = [];

    internal SequenceScheduler(SequenceRunner runner)
    {
        _runner = runner;
    }

    /// <summary>
    /// Starts <paramref name="routine"/> as a sequence of no behaviour; it runs at once up to its first yield.
    /// </summary>
    public TimedSequence Start(IEnumerator routine)
    {
        _started.RemoveAll(s => s.IsFinished);
        var sequence = _runner.Start(this, routine);
        if (!sequence.IsFinished) _started.Add(sequence);
        return sequence;
    }

    /// <summary>Stops <paramref name="sequence"/>; null or finished sequences are ignored.</summary>
    public void Stop(TimedSequence? sequence)
    {
        if (sequence is not { } s || s.Owner != this) return;
        _runner.Stop(s);
        _started.Remove(s);
    }

    /// <summary>Stops every sequence this scheduler started.</summary>
    public void StopAll()
    {
        foreach (var s in _started) _runner.Stop(s);
        _started.Clear();
    }
}
