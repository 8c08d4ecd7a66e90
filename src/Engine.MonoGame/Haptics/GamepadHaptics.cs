using Cubeshot.Engine.Services;
using Microsoft.Xna.Framework.Input;

namespace Cubeshot.Engine.MonoGame.Haptics;

/// <summary>
/// Plays the haptic presets as rumble on the first connected gamepad that has motors. Without one, haptics are
/// unsupported and every request does nothing. Each rumble is switched off after its duration by <see cref="Update"/>.
/// </summary>
internal sealed class GamepadHaptics : IHapticsService
{
    private double _now;
    private double _stopAt = double.NegativeInfinity;
    private int _rumbling = -1;

    public bool IsSupported => FindPad() >= 0;

    public void PlayPreset(HapticPreset preset)
    {
        var (low, high, seconds) = preset switch
        {
            HapticPreset.Selection => (0f, 0.25f, 0.03),
            HapticPreset.Success => (0.3f, 0.6f, 0.15),
            HapticPreset.Warning => (0.5f, 0.4f, 0.2),
            HapticPreset.Failure => (0.8f, 0.5f, 0.3),
            HapticPreset.LightImpact => (0.15f, 0.35f, 0.05),
            HapticPreset.MediumImpact => (0.4f, 0.5f, 0.08),
            HapticPreset.HeavyImpact => (0.8f, 0.7f, 0.12),
            HapticPreset.RigidImpact => (0.2f, 0.9f, 0.04),
            HapticPreset.SoftImpact => (0.5f, 0.1f, 0.1),
            _ => (0f, 0f, 0.0),
        };
        Rumble(low, high, seconds);
    }

    public void PlayEmphasis(float amplitude, float frequency)
    {
        amplitude = Math.Clamp(amplitude, 0f, 1f);
        frequency = Math.Clamp(frequency, 0f, 1f);
        // The low-frequency motor carries dull taps, the high-frequency one sharp taps.
        Rumble(amplitude * (1f - frequency), amplitude * frequency, 0.06);
    }

    /// <summary>Called once per frame with the real time, to end rumbles that have run their course.</summary>
    public void Update(double realTime)
    {
        _now = realTime;
        if (_rumbling < 0 || realTime < _stopAt) return;
        GamePad.SetVibration(_rumbling, 0f, 0f);
        _rumbling = -1;
    }

    private void Rumble(float low, float high, double seconds)
    {
        int pad = FindPad();
        if (pad < 0 || seconds <= 0) return;
        if (GamePad.SetVibration(pad, low, high))
        {
            _rumbling = pad;
            _stopAt = _now + seconds;
        }
    }

    private static int FindPad()
    {
        for (int i = 0; i < GamePad.MaximumGamePadCount; i++)
        {
            var caps = GamePad.GetCapabilities(i);
            if (caps.IsConnected && (caps.HasLeftVibrationMotor || caps.HasRightVibrationMotor)) return i;
        }
        return -1;
    }
}
