using System.Collections;

namespace Cubeshot.Engine.Timing;

/// <summary>Runs timed sequences that belong to no behaviour, and can stop all of them at once.</summary>
public sealed class SequenceScheduler
{
    private readonly SequenceRunner _runner;

    internal SequenceScheduler(SequenceRunner runner)
    {
        _runner = runner;
    }

    /// <summary>
    /// Starts <paramref name="routine"/> as a sequence of no behaviour; it runs at once up to its first yield.
    /// </summary>
    public TimedSequence Start(IEnumerator routine) => _runner.Start(this, routine);

    /// <summary>Stops <paramref name="sequence"/>; null or finished sequences are ignored.</summary>
    public void Stop(TimedSequence? sequence)
    {
        if (sequence is not { } s || s.Owner != this) return;
        _runner.Stop(s);
    }

    /// <summary>Stops every sequence this scheduler started.</summary>
    public void StopAll() => _runner.StopAllOf(this);
}
