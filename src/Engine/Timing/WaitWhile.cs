namespace Cubeshot.Engine.Timing;

/// <summary>Resumes on the first frame on which the condition no longer holds.</summary>
public sealed class WaitWhile(Func<bool> condition) : Wait
{
    public Func<bool> Condition { get; } = condition;
}
