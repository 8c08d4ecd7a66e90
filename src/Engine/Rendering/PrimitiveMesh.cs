namespace Cubeshot.Engine.Rendering;

/// <summary>The built-in shapes, each one unit across and centred on its object.</summary>
public enum PrimitiveMesh
{
    /// <summary>A one-unit cube.</summary>
    Cube,

    /// <summary>A one-by-one square in the XY plane, facing -Z (towards the camera).</summary>
    Quad,

    /// <summary>A sphere one unit across.</summary>
    Sphere,

    /// <summary>One unit across and two units tall along Y, like the common engines' cylinder.</summary>
    Cylinder,
}
