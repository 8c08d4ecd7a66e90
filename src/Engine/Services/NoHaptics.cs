namespace Cubeshot.Engine.Services;

/// <summary>A device without vibration: unsupported, and every pattern does nothing.</summary>
public sealed class NoHaptics : IHapticsService
{
    /// <summary>Always false: there is nothing to play on.</summary>
    public bool IsSupported => false;
    /// <summary>Does nothing.</summary>
    public void PlayPreset(HapticPreset preset) { }
    /// <summary>Does nothing.</summary>
    public void PlayEmphasis(float amplitude, float frequency) { }
}
