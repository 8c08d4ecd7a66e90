namespace Cubeshot.Engine.Timing;

/// <summary>
/// Something a timed sequence can yield to pause. Waits hold only their parameters, never progress, so one
/// wait object can be yielded by any number of sequences at once.
/// </summary>
public abstract class Wait
{
    private protected Wait() { }
}
