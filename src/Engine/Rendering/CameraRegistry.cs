namespace Cubeshot.Engine.Rendering;

/// <summary>The enabled cameras of a world, in the order they were enabled.</summary>
internal sealed class CameraRegistry
{
    public List<Camera> Cameras { get; } = [];
}
