namespace Cubeshot.Engine.Timing;

/// <summary>Resumes on the first frame on which the condition holds (checked once per frame from the next one).</summary>
public sealed class WaitUntil(Func<bool> condition) : Wait
{
    public Func<bool> Condition { get; } = condition;
}
