namespace Cubeshot.Engine.Timing;

/// <summary>Resumes at the end of the current frame, after late updates and physics.</summary>
public sealed class WaitForEndOfFrame : Wait
{
    /// <summary>The one instance: the wait holds no state, so every sequence can share it.</summary>
    public static readonly WaitForEndOfFrame Instance = new();
}
