namespace Cubeshot.Engine.Timing;

/// <summary>Resumes on the first frame on which the condition holds (checked once per frame from the next one).</summary>
public sealed class WaitUntil(Func<bool> condition) : Wait
{
    /// <summary>Asked once per frame; the sequence goes on in the first frame it answers true.</summary>
    public Func<bool> Condition { get; } = condition;
}
