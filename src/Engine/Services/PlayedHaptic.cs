namespace Cubeshot.Engine.Services;

/// <summary>A pattern a <see cref="RecordingHaptics"/> was asked to play: a preset, or (with no preset) an emphasis.</summary>
public sealed record PlayedHaptic(HapticPreset? Preset, float Amplitude, float Frequency, int Frame, double GameTime)
{
    /// <summary>True for an emphasis (amplitude and frequency), false for a preset.</summary>
    public bool IsEmphasis => Preset is null;
}
