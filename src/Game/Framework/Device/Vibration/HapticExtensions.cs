using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Services;

namespace Cubeshot.Game.Framework.Device.Vibration;

/// <summary>
/// Straight calls to the device's haptics, for effects that bypass the player's vibration switch. The two
/// continuous forms are called once per frame and play every <c>frequency</c> seconds of game time.
/// </summary>
public static class HapticExtensions
{
    private static IHapticsService Haptics => World.Current.Haptics;

    public static void PlayHaptic(HapticPreset preset) => Haptics.PlayPreset(preset);
    public static void PlaySoftHaptic() => PlayHaptic(HapticPreset.SoftImpact);
    public static void PlayLightHaptic() => PlayHaptic(HapticPreset.LightImpact);
    public static void PlayMediumHaptic() => PlayHaptic(HapticPreset.MediumImpact);
    public static void PlayHeavyHaptic() => PlayHaptic(HapticPreset.HeavyImpact);
    public static void PlayRigidHaptic() => PlayHaptic(HapticPreset.RigidImpact);
    public static void PlaySuccessHaptic() => PlayHaptic(HapticPreset.Success);
    public static void PlayWarningHaptic() => PlayHaptic(HapticPreset.Warning);
    public static void PlayFailureHaptic() => PlayHaptic(HapticPreset.Failure);

    public static void ContinuousHaptic(float frequency, HapticPreset preset)
    {
        var times = World.Current.State<HapticTimes>();
        if (Tick(ref times._hapticTime, frequency)) PlayHaptic(preset);
    }

    public static void ContinuousChangeableHaptic(float frequency, float amplitude)
    {
        var times = World.Current.State<HapticTimes>();
        if (Tick(ref times._changeableHapticTime, frequency)) Haptics.PlayEmphasis(amplitude, 1f);
    }

    /// <summary>Adds the frame's time; true (and back to 0) once a whole period has built up.</summary>
    private static bool Tick(ref float timer, float frequency)
    {
        // A period of 0 or less plays every frame rather than failing on an empty range.
        float period = MathF.Max(frequency, 0f);
        timer = Math.Clamp(timer + World.Current.Clock.DeltaTime, 0f, period);
        if (!Approximately(timer, period)) return false;
        timer = 0f;
        return true;
    }

    private static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);
}
