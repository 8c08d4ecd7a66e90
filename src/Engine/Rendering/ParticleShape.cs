namespace Cubeshot.Engine.Rendering;

/// <summary>Where particles start and which way they fly, in the system's local space.</summary>
public enum ParticleShape
{
    /// <summary>Anywhere inside a sphere of the shape's radius, flying outwards from its centre.</summary>
    Sphere,

    /// <summary>The +Z half of the sphere.</summary>
    Hemisphere,

    /// <summary>
    /// From a disc of the shape's radius in the XY plane, flying along +Z and spreading out up to the shape's
    /// angle at the disc's rim (a radius of 0 gives a point that sprays within the angle).
    /// </summary>
    Cone,

    /// <summary>Anywhere inside a box of the shape's size, flying along +Z.</summary>
    Box,
}
