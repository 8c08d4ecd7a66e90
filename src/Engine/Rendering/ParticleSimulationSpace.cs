namespace Cubeshot.Engine.Rendering;

/// <summary>Whether live particles move with their system's object or stay where they were emitted.</summary>
public enum ParticleSimulationSpace
{
    /// <summary>Particle positions are relative to the object and follow it.</summary>
    Local,

    /// <summary>Particle positions are world positions; moving the object leaves them behind.</summary>
    World,
}
