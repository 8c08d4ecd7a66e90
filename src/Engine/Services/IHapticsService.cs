namespace Cubeshot.Engine.Services;

/// <summary>The device's vibration motor. It knows nothing of the player's vibration switch; the caller checks that.</summary>
public interface IHapticsService
{
    /// <summary>Whether the device can play the presets at all.</summary>
    bool IsSupported { get; }

    /// <summary>Plays one of the preset patterns; nothing where haptics are not supported.</summary>
    void PlayPreset(HapticPreset preset);

    /// <summary>A single tap of the given strength and sharpness, both from 0 to 1 (values outside are clamped).</summary>
    void PlayEmphasis(float amplitude, float frequency);
}
