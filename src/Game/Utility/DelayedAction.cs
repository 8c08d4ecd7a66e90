using System.Collections;

namespace Cubeshot.Game.Utility;

/// <summary>
/// A timed sequence that waits once and then runs its action: the same steps as an iterator that yields one wait,
/// but made once by its owner and begun again for each run, so starting it allocates nothing. It runs one run
/// at a time; a run stopped before its wait is over simply never reaches the action.
/// </summary>
public sealed class DelayedAction(Action action) : IEnumerator
{
    private object? _wait;
    private int _step;

    /// <summary>Readies a run that waits for <paramref name="wait"/>; hand the result to a sequence starter.</summary>
    public DelayedAction Begin(object wait)
    {
        _wait = wait;
        _step = 0;
        return this;
    }

    /// <inheritdoc/>
    public object? Current => _step == 1 ? _wait : null;

    /// <inheritdoc/>
    public bool MoveNext()
    {
        switch (_step)
        {
            case 0:
                _step = 1;
                return true;
            case 1:
                _step = 2;
                action();
                return false;
            default:
                return false;
        }
    }

    /// <inheritdoc/>
    public void Reset() => throw new NotSupportedException();
}
