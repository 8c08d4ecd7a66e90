using Cubeshot.Engine.Objects;

namespace Cubeshot.Engine.Services;

/// <summary>
/// Haptics for tests: remembers every pattern asked for, with the frame and game time of the world it was made
/// for. It records calls even while <see cref="IsSupported"/> is false, so a test sees calls that should not happen.
/// </summary>
public sealed class RecordingHaptics(World? world = null, bool isSupported = true) : IHapticsService
{
    private readonly List<PlayedHaptic> _played = [];

    /// <summary>What <see cref="IHapticsService.IsSupported"/> answers; tests set it.</summary>
    public bool IsSupported { get; set; } = isSupported;

    /// <summary>Everything played, oldest first.</summary>
    public IReadOnlyList<PlayedHaptic> Played => _played;

    /// <summary>Forgets what was played.</summary>
    public void Clear() => _played.Clear();

    /// <summary>Records the preset.</summary>
    public void PlayPreset(HapticPreset preset) => Record(preset, 0f, 0f);

    /// <summary>Records the emphasis.</summary>
    public void PlayEmphasis(float amplitude, float frequency) =>
        Record(null, Math.Clamp(amplitude, 0f, 1f), Math.Clamp(frequency, 0f, 1f));

    private void Record(HapticPreset? preset, float amplitude, float frequency) =>
        _played.Add(new PlayedHaptic(preset, amplitude, frequency, world?.Clock.FrameCount ?? 0, world?.Clock.Time ?? 0));
}
