namespace Cubeshot.Engine.Timing;

/// <summary>
/// Something a timed sequence can yield to pause. Waits hold only their parameters, never progress, so one
/// wait object can be yielded by any number of sequences at once.
/// </summary>
public abstract class Wait
{
    private protected Wait() { }
}

/// <summary>Pauses for seconds of game time (it stands still while the time scale is 0).</summary>
public sealed class WaitForSeconds(float seconds) : Wait
{
    public float Seconds { get; } = seconds;
}

/// <summary>Pauses for seconds of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : Wait
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resumes at the end of the current frame, after late updates and physics.</summary>
public sealed class WaitForEndOfFrame : Wait
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Resumes on the first frame on which the condition holds (checked once per frame from the next one).</summary>
public sealed class WaitUntil(Func<bool> condition) : Wait
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Resumes on the first frame on which the condition no longer holds.</summary>
public sealed class WaitWhile(Func<bool> condition) : Wait
{
    public Func<bool> Condition { get; } = condition;
}
