using System.Numerics;

namespace Cubeshot.Engine.Rendering;

/// <summary>Where particles start and which way they fly. Disabled, they start at the centre and fly along +Z.</summary>
public sealed class ParticleShapeModule
{
    private float _radius = 1f;
    private float _angle = 25f;

    /// <summary>
    /// Whether particles start spread over <see cref="Shape"/>; off, they all start at the system's position.
    /// </summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The shape new particles start in and fly out of.</summary>
    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    /// <summary>Radius of the sphere, hemisphere or cone base, in local units.</summary>
    public float Radius
    {
        get => _radius;
        set => _radius = MathF.Max(0f, value);
    }

    /// <summary>The cone's spread at its rim, in degrees from +Z (0 to 90).</summary>
    public float Angle
    {
        get => _angle;
        set => _angle = Math.Clamp(value, 0f, 90f);
    }

    /// <summary>The box's size along each local axis.</summary>
    public Vector3 BoxSize { get; set; } = Vector3.One;
}
