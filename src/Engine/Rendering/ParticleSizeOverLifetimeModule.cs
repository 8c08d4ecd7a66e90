namespace Cubeshot.Engine.Rendering;

/// <summary>Multiplies each particle's start size by a curve over its life (0 at birth, 1 at death).</summary>
public sealed class ParticleSizeOverLifetimeModule
{
    private Curve _size = Curve.Constant(1f);

    public bool Enabled { get; set; }

    public Curve Size
    {
        get => _size;
        set => _size = value ?? Curve.Constant(1f);
    }
}
