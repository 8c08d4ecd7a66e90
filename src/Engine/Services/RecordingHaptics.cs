using Cubeshot.Engine.Objects;

namespace Cubeshot.Engine.Services;

/// <summary>
/// Haptics for tests: remembers every pattern asked for, with the frame and game time of the world it was made
/// for. It records calls even while <see cref="IsSupported"/> is false, so a test sees calls that should not happen.
/// </summary>
public sealed class RecordingHaptics(World? world = null, bool isSupported = true) : IHapticsService
{
    private readonly List<PlayedHaptic> _played = [];

    public bool IsSupported { get; set; } = isSupported;

    public IReadOnlyList<PlayedHaptic> Played => _played;

    public void Clear() => _played.Clear();

    public void PlayPreset(HapticPreset preset) => Record(preset, 0f, 0f);

    public void PlayEmphasis(float amplitude, float frequency) =>
        Record(null, Math.Clamp(amplitude, 0f, 1f), Math.Clamp(frequency, 0f, 1f));

    private void Record(HapticPreset? preset, float amplitude, float frequency) =>
        _played.Add(new PlayedHaptic(preset, amplitude, frequency, world?.Clock.FrameCount ?? 0, world?.Clock.Time ?? 0));
}
