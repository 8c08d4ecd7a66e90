namespace Cubeshot.Engine.Timing;

/// <summary>Resumes on the first frame on which the condition no longer holds.</summary>
public sealed class WaitWhile(Func<bool> condition) : Wait
{
    /// <summary>Asked once per frame; the sequence goes on in the first frame it answers false.</summary>
    public Func<bool> Condition { get; } = condition;
}
