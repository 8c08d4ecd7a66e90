namespace Cubeshot.Engine.Services;

/// <summary>A pattern a <see cref="RecordingHaptics"/> was asked to play: a preset, or (with no preset) an emphasis.</summary>
public sealed record PlayedHaptic(HapticPreset? Preset, float Amplitude, float Frequency, int Frame, double GameTime)
{
    public bool IsEmphasis => Preset is null;
}
