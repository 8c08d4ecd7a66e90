namespace Cubeshot.Engine.Rendering;

/// <summary>Multiplies each particle's start size by a curve over its life (0 at birth, 1 at death).</summary>
public sealed class ParticleSizeOverLifetimeModule
{
    private Curve _size = Curve.Constant(1f);

    /// <summary>Whether the size over lifetime applies; off by default.</summary>
    public bool Enabled { get; set; }

    /// <summary>The factor on each particle's start size over its normalised age (0 to 1).</summary>
    public Curve Size
    {
        get => _size;
        set => _size = value ?? Curve.Constant(1f);
    }
}
