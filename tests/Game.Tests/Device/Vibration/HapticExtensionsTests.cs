/*
 * Checks the timing of the continuous haptics and the presets sent by the direct calls. Each test
 * runs a headless host whose world has a RecordingHaptics in place of its haptics, so that calls
 * to the static HapticExtensions end up in a list with preset, strength and game time. The timing
 * tests drive those calls from a small behaviour that repeats them each frame.
 */
using Cubeshot.Engine.Hosting;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Services;
using Cubeshot.Game.Framework.Device.Vibration;

namespace Cubeshot.Game.Tests.Device.Vibration;

public sealed class HapticExtensionsTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly RecordingHaptics _haptics;

    public HapticExtensionsTests()
    {
        _haptics = new RecordingHaptics(_host.World);
        _host.World.Haptics = _haptics;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>Calls both continuous haptics every frame, as a holding effect would.</summary>
    private sealed class Pulse : Behaviour
    {
        /// <summary>
        /// Despite the name it acts as a period in seconds: 0.5 gives a haptic each half second.
        /// </summary>
        public float frequency = 0.5f;

        protected override void Update()
        {
            HapticExtensions.ContinuousHaptic(frequency, HapticPreset.SoftImpact);
            // Half the period of the call above, so the two counts would not come out right if
            // both shared one timer.
            HapticExtensions.ContinuousChangeableHaptic(frequency / 2, 0.3f);
        }
    }

    [Fact]
    public void Continuous_haptics_called_every_frame_play_once_per_period_each_on_its_own_timer()
    {
        new GameObject(_host.World, "pulse").AddComponent<Pulse>();
        _host.RunSeconds(2);

        var soft = _haptics.Played.Where(p => p.Preset == HapticPreset.SoftImpact).ToList();
        var emphasis = _haptics.Played.Where(p => p.IsEmphasis).ToList();
        // Two seconds hold 2 / 0.5 = 4 soft haptics and 2 / 0.25 = 8 emphasis ones.
        Assert.Equal(4, soft.Count);
        Assert.Equal(8, emphasis.Count);
        Assert.All(emphasis, e => Assert.Equal((0.3f, 1f), (e.Amplitude, e.Frequency)));
        // The first play comes after one full period, not on the first frame.
        Assert.Equal([0.5, 1.0, 1.5, 2.0], soft.Select(p => Math.Round(p.GameTime, 3)));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_period_of_zero_or_less_plays_every_frame(float frequency)
    {
        // Set before the first frame runs, so the default of 0.5 is never used.
        new GameObject(_host.World, "pulse").AddComponent<Pulse>().frequency = frequency;
        _host.RunFrames(5);
        Assert.Equal(5, _haptics.Played.Count(p => p.Preset == HapticPreset.SoftImpact));
    }

    [Fact]
    public void The_direct_calls_ignore_the_players_switch()
    {
        // No vibration system is created here, and the nine calls must still arrive, in the order
        // they were made.
        HapticExtensions.PlaySoftHaptic();
        HapticExtensions.PlayLightHaptic();
        HapticExtensions.PlayMediumHaptic();
        HapticExtensions.PlayHeavyHaptic();
        HapticExtensions.PlayRigidHaptic();
        HapticExtensions.PlaySuccessHaptic();
        HapticExtensions.PlayWarningHaptic();
        HapticExtensions.PlayFailureHaptic();
        HapticExtensions.PlayHaptic(HapticPreset.Selection);
        Assert.Equal(
            [HapticPreset.SoftImpact, HapticPreset.LightImpact, HapticPreset.MediumImpact, HapticPreset.HeavyImpact,
             HapticPreset.RigidImpact, HapticPreset.Success, HapticPreset.Warning, HapticPreset.Failure, HapticPreset.Selection],
            _haptics.Played.Select(p => p.Preset));
    }
}
