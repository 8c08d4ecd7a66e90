using Cubeshot.Engine.Services;
using Cubeshot.Game.Framework.Events;
using Cubeshot.Game.Framework.Saving;

namespace Cubeshot.Game.Framework.Device.Vibration;

/// <summary>
/// Makes the device vibrate, only while the player's vibration switch is on and the device supports the
/// preset patterns. The switch is saved and starts off for a new player.
/// </summary>
public sealed class VibrationSystem : BaseSystem<VibrationSystem>
{
    /// <summary>Shortest game time between two haptics through <see cref="TriggerHaptic"/>.</summary>
    public const double HapticInterval = 0.05;

    [SavedAs("Orvo.Vibration.IsVibrationEnabled")]
    private bool isVibrationEnabled;

    private bool isSupported;

    public bool IsVibrationEnabled => isVibrationEnabled;

    protected override void Initialize()
    {
        base.Initialize();
        isSupported = IsHapticsSupported();
    }

    protected override void SetDefaults()
    {
        base.SetDefaults();
        isVibrationEnabled = false;
    }

    public bool IsHapticsSupported() => World.Haptics.IsSupported;

    public void TriggerSelection() => Play(HapticPreset.Selection);
    public void TriggerSuccess() => Play(HapticPreset.Success);
    public void TriggerWarning() => Play(HapticPreset.Warning);
    public void TriggerFailure() => Play(HapticPreset.Failure);
    public void TriggerLight() => Play(HapticPreset.LightImpact);
    public void TriggerMedium() => Play(HapticPreset.MediumImpact);
    public void TriggerHeavy() => Play(HapticPreset.HeavyImpact);

    /// <summary>Plays the preset unless one played through here less than <see cref="HapticInterval"/> of game time ago.</summary>
    public void TriggerHaptic(HapticPreset preset)
    {
        if (!isVibrationEnabled) return;
        var times = World.State<HapticTimes>();
        double now = World.Clock.Time;
        if (now - times.lastHapticTime <= HapticInterval) return;
        Play(preset);
        times.lastHapticTime = now;
    }

    /// <summary>Flips the switch and announces it; a medium tick confirms it when vibration has just been turned on.</summary>
    public bool ChangeVibrationStatus()
    {
        isVibrationEnabled = !isVibrationEnabled;
        VibrationChangeEvent.Create(isVibrationEnabled).Send(World);
        TriggerMedium();
        return isVibrationEnabled;
    }

    private void Play(HapticPreset preset)
    {
        if (isSupported && isVibrationEnabled) World.Haptics.PlayPreset(preset);
    }
}
