namespace Cubeshot.Engine.Services;

/// <summary>A device without vibration: unsupported, and every pattern does nothing.</summary>
public sealed class NoHaptics : IHapticsService
{
    public bool IsSupported => false;
    public void PlayPreset(HapticPreset preset) { }
    public void PlayEmphasis(float amplitude, float frequency) { }
}
