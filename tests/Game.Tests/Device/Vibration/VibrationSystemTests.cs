/*
 * Checks which haptics VibrationSystem plays, by putting a recorder in the test's world and
 * reading back its Played list. The constructor installs the recorder and boots the save system,
 * and each test then fetches the system through Orvo. Vibration starts switched off, so the tests
 * that expect haptics call ChangeVibrationStatus first. Switching on plays a medium tick of its
 * own, which is why the recorder is often cleared before the part being measured.
 */
using Cubeshot.Engine.Services;
using Cubeshot.Game.Framework;
using Cubeshot.Game.Framework.Device.Vibration;
using Cubeshot.Game.Framework.Events;
using Cubeshot.Game.Tests.Framework;

namespace Cubeshot.Game.Tests.Device.Vibration;

public sealed class VibrationSystemTests : IDisposable
{
    private readonly FrameworkHost _f = new();
    private readonly RecordingHaptics _haptics;

    public VibrationSystemTests()
    {
        // The recorder goes into the world before the boot, so nothing started by the boot can
        // pick up other haptics.
        _haptics = new RecordingHaptics(_f.World);
        _f.World.Haptics = _haptics;
        _f.BootSaveSystem();
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The order here is the order the first test expects in Played. Only the last call uses
    /// TriggerHaptic, the rate-limited way in, so the eight calls can run within one frame without
    /// one being dropped.
    /// </summary>
    private static void TriggerAll(VibrationSystem v)
    {
        v.TriggerSelection();
        v.TriggerSuccess();
        v.TriggerWarning();
        v.TriggerFailure();
        v.TriggerLight();
        v.TriggerMedium();
        v.TriggerHeavy();
        v.TriggerHaptic(HapticPreset.RigidImpact);
    }

    private IEnumerable<HapticPreset?> Presets => _haptics.Played.Select(p => p.Preset);

    [Fact]
    public void A_new_player_feels_nothing_until_vibration_is_turned_on_which_ticks_once_medium()
    {
        var vibration = Orvo.GetSystem<VibrationSystem>();
        var announced = new List<bool>();
        EventManager.RegisterHandler<VibrationChangeEvent>(e => announced.Add(e.VibrationStatus));
        Assert.False(vibration.IsVibrationEnabled);
        TriggerAll(vibration);
        Assert.Empty(_haptics.Played);

        // The call returns the new state, not the old one: true after switching on, false after
        // switching off.
        Assert.True(vibration.ChangeVibrationStatus());
        Assert.Equal([HapticPreset.MediumImpact], Presets);

        _haptics.Clear();
        TriggerAll(vibration);
        Assert.Equal(
            [HapticPreset.Selection, HapticPreset.Success, HapticPreset.Warning, HapticPreset.Failure,
             HapticPreset.LightImpact, HapticPreset.MediumImpact, HapticPreset.HeavyImpact, HapticPreset.RigidImpact],
            Presets);

        // Turning it off is not felt.
        _haptics.Clear();
        Assert.False(vibration.ChangeVibrationStatus());
        Assert.Empty(_haptics.Played);
        Assert.Equal([true, false], announced);
    }

    [Fact]
    public void A_device_without_presets_never_vibrates_but_the_switch_still_flips_and_is_kept()
    {
        _haptics.IsSupported = false;
        var vibration = Orvo.GetSystem<VibrationSystem>();
        Assert.True(vibration.ChangeVibrationStatus());
        TriggerAll(vibration);
        Assert.Empty(_haptics.Played);

        vibration.Save();
        // The fallback is false, so reading true shows that the flipped switch was really stored
        // under this key.
        Assert.True(Orvo.GetSystem<Game.Framework.Saving.SaveSystem>().Get("Orvo.Vibration.IsVibrationEnabled", false));
    }

    /// <summary>
    /// At 0.01 s a frame, 3 frames are 0.03 s and 6 are 0.06 s. The case of 5 frames, nominally
    /// 0.05 s, still counts as too soon, so only the last one is felt twice.
    /// </summary>
    [Theory]
    // frames of 0.01 s between two rate-limited calls -> haptics felt
    [InlineData(0, 1)]
    [InlineData(3, 1)]
    [InlineData(5, 1)]
    [InlineData(6, 2)]
    public void Rate_limited_haptics_closer_than_fifty_milliseconds_of_game_time_play_once(int frames, int felt)
    {
        _f.Host.Step = 0.01f;
        var vibration = Orvo.GetSystem<VibrationSystem>();
        vibration.ChangeVibrationStatus();
        _haptics.Clear();

        // The first one of the run plays at once: nothing has been felt that it could come too soon after.
        vibration.TriggerHaptic(HapticPreset.LightImpact);
        _f.Host.RunFrames(frames);
        vibration.TriggerHaptic(HapticPreset.LightImpact);
        Assert.Equal(felt, _haptics.Played.Count);
    }

    [Fact]
    public void The_limit_runs_on_game_time_so_a_stopped_clock_lets_none_through()
    {
        var vibration = Orvo.GetSystem<VibrationSystem>();
        vibration.ChangeVibrationStatus();
        _haptics.Clear();
        vibration.TriggerHaptic(HapticPreset.LightImpact);
        // With a time scale of 0 the 60 frames add no game time, so the second call still comes 0
        // s after the first.
        _f.World.Clock.TimeScale = 0;
        _f.Host.RunFrames(60);
        vibration.TriggerHaptic(HapticPreset.LightImpact);
        Assert.Single(_haptics.Played);

        // Light ticks are not rate-limited at all.
        vibration.TriggerLight();
        vibration.TriggerLight();
        // One haptic from the rate-limited pair plus the two light ticks makes 3.
        Assert.Equal(3, _haptics.Played.Count);
    }
}
