namespace Cubeshot.Game.Utility;

/// <summary>
/// A timed sequence that waits once and then runs its action: the same steps as an iterator that yields one wait,
/// but made once by its owner and begun again for each run, so starting it allocates nothing. It runs one run
/// at a time; a run stopped before its wait is over simply never reaches the action.
/// </summary>
public sealed class DelayedAction(Action action) : StepRun
{
    private object? _wait;

    /// <summary>Readies a run that waits for <paramref name="wait"/>; hand the result to a sequence starter.</summary>
    public DelayedAction Begin(object wait)
    {
        _wait = wait;
        Restart();
        return this;
    }

    /// <inheritdoc/>
    public override bool MoveNext()
    {
        switch (Step)
        {
            case 0:
                return WaitThen(1, _wait);
            case 1:
                Finish();
                action();
                return false;
            default:
                return false;
        }
    }
}
