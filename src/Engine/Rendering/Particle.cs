using System.Numerics;

namespace Cubeshot.Engine.Rendering;

/// <summary>
/// One live particle, in its system's simulation space (see <see cref="ParticleSystem.SimulationToWorld"/>).
/// <see cref="Color"/> and <see cref="Size"/> already include the over-lifetime changes.
/// </summary>
public struct Particle
{
    /// <summary>
    /// Where the particle is: world units, in the system's space (see <see
    /// cref="ParticleMainModule.SimulationSpace"/>).
    /// </summary>
    public Vector3 Position { readonly get; internal set; }
    /// <summary>World units per second, in the system's space.</summary>
    public Vector3 Velocity { readonly get; internal set; }

    /// <summary>RGBA colour to draw with this frame.</summary>
    public Vector4 Color { readonly get; internal set; }

    /// <summary>Diameter in world units to draw with this frame.</summary>
    public float Size { readonly get; internal set; }

    /// <summary>Game seconds since it was emitted.</summary>
    public float Age { readonly get; internal set; }

    /// <summary>Game seconds it lives in all.</summary>
    public float Lifetime { readonly get; internal set; }

    /// <summary>How far through its life the particle is, 0 (born) to 1 (dead).</summary>
    public readonly float NormalizedAge => Lifetime <= 0f ? 1f : Age / Lifetime;

    internal Vector4 StartColor;
    internal float StartSize;
}
