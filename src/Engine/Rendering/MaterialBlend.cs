namespace Cubeshot.Engine.Rendering;

/// <summary>How a material's colour combines with what is already drawn.</summary>
public enum MaterialBlend
{
    /// <summary>Replaces what is behind it; alpha is ignored.</summary>
    Opaque,

    /// <summary>Mixes by alpha, drawn after the opaque things, back to front.</summary>
    Transparent,

    /// <summary>Adds its colour times alpha (glows, sparks).</summary>
    Additive,
}
