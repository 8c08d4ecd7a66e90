namespace Cubeshot.Engine.Rendering;

/// <summary>Multiplies each particle's start colour by a gradient over its life (0 at birth, 1 at death).</summary>
public sealed class ParticleColorOverLifetimeModule
{
    private Gradient _gradient = new();

    /// <summary>Whether the colour over lifetime applies; off by default.</summary>
    public bool Enabled { get; set; }

    /// <summary>The gradient in use; changing its keys takes effect from the next frame.</summary>
    public Gradient Gradient
    {
        get => _gradient;
        set => _gradient = value ?? new Gradient();
    }
}
