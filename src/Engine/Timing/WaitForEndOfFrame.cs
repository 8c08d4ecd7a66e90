namespace Cubeshot.Engine.Timing;

/// <summary>Resumes at the end of the current frame, after late updates and physics.</summary>
public sealed class WaitForEndOfFrame : Wait
{
    public static readonly WaitForEndOfFrame Instance = new();
}
