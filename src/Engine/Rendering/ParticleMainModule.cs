using System.Numerics;

namespace Cubeshot.Engine.Rendering;

/// <summary>A particle system's timing and the starting state of each particle.</summary>
public sealed class ParticleMainModule
{
    /// <summary>The fewest seconds one cycle may last.</summary>
    public const float MinDuration = 0.05f;

    private float _duration = 5f;
    private int _maxParticles = 1000;

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration
    {
        get => _duration;
        set => _duration = MathF.Max(MinDuration, value);
    }

    /// <summary>Whether a new cycle starts when one ends; otherwise emission ends after one cycle.</summary>
    public bool Looping { get; set; } = true;

    /// <summary>Seconds each particle lives, drawn per particle.</summary>
    public FloatRange StartLifetime { get; set; } = 5f;

    /// <summary>World units per second along the shape's direction, drawn per particle.</summary>
    public FloatRange StartSpeed { get; set; } = 5f;

    /// <summary>Diameter in world units, drawn per particle.</summary>
    public FloatRange StartSize { get; set; } = 1f;

    /// <summary>RGBA starting colour, constant or random between two.</summary>
    public ColorRange StartColor { get; set; } = Vector4.One;

    /// <summary>Multiple of the world's gravity (9.81 units/s² down) acting on each particle.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Whether particles move with the system's object (local) or stay where they were born (world).</summary>
    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;

    /// <summary>Live particles are never more than this; emission beyond it is dropped.</summary>
    public int MaxParticles
    {
        get => _maxParticles;
        set => _maxParticles = Math.Max(0, value);
    }

    /// <summary>Whether the system starts playing whenever its object becomes active.</summary>
    public bool PlayOnAwake { get; set; } = true;
}
