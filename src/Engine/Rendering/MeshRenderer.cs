namespace Cubeshot.Engine.Rendering;

/// <summary>Draws a built-in shape with the object's transform and the renderer's material.</summary>
public sealed class MeshRenderer : Renderer
{
    /// <summary>The primitive shape drawn.</summary>
    public PrimitiveMesh Mesh { get; set; } = PrimitiveMesh.Cube;
}
