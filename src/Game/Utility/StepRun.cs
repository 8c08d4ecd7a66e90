using System.Collections;

namespace Cubeshot.Game.Utility;

/// <summary>
/// A timed sequence written out as numbered steps rather than as an iterator method, so that one object, made with
/// its owner, serves run after run and beginning one allocates nothing. <see cref="MoveNext"/> does the step the run
/// is at, which either waits and names the next step (<see cref="WaitThen"/>) or ends the run
/// (<see cref="Finish"/>). A run that was stopped is never resumed, so beginning it again
/// (<see cref="Restart"/>) is safe.
/// </summary>
public abstract class StepRun : IEnumerator
{
    /// <summary>The step the run is at: 0 when it begins, negative once it has ended.</summary>
    protected int Step { get; private set; }

    /// <inheritdoc/>
    public object? Current { get; private set; }

    /// <summary>Back to the first step, waiting on nothing.</summary>
    protected void Restart()
    {
        Step = 0;
        Current = null;
    }

    /// <summary>Waits for <paramref name="wait"/> (null: one frame), then goes on at step <paramref name="next"/>.</summary>
    protected bool WaitThen(int next, object? wait)
    {
        Step = next;
        Current = wait;
        return true;
    }

    /// <summary>Ends the run; its steps are not done again until it is begun anew.</summary>
    protected bool Finish()
    {
        Step = -1;
        Current = null;
        return false;
    }

    /// <inheritdoc/>
    public abstract bool MoveNext();

    /// <inheritdoc/>
    public void Reset() => throw new NotSupportedException();
}
