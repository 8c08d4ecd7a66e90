using Cubeshot.SoundGen.Analysis;

namespace Cubeshot.Tools.Tests.SoundGen;

public sealed class SoundStatsTests
{
    // One second of a sine played on repeat: a whole number of cycles joins up, a fraction leaves a seam.
    [Theory]
    [InlineData(441.0, true)]   // exactly 441 cycles
    [InlineData(110.0, true)]   // low and slow
    [InlineData(440.5, false)]  // ends half a cycle short: a jump across the join
    [InlineData(440.9, false)]  // ends a tenth of a cycle short: a kink rather than a jump
    public void Loop_join_is_smooth_only_when_the_end_runs_on_into_the_start(double frequency, bool smooth)
    {
        var stats = SoundStats.Measure(Sine(frequency, 44100, 0.3));
        Assert.Equal(smooth, stats.LoopJoinIsSmooth);
    }

    [Fact]
    public void Levels_and_offset_are_measured_against_full_scale()
    {
        short[] samples = Sine(441, 44100, 0.5);
        var stats = SoundStats.Measure(samples);
        Assert.Equal(1.0, stats.Seconds, 6);
        Assert.Equal(-6.02, stats.PeakDbfs, 1);
        Assert.Equal(-9.03, stats.RmsDbfs, 1); // a sine's RMS is 3 dB under its peak
        Assert.Equal(0, stats.DcOffset, 4);
        Assert.Equal(0, stats.ClippedSamples);

        var shifted = SoundStats.Measure(samples.Select(s => (short)(s + 3277)).ToArray());
        Assert.Equal(0.1, shifted.DcOffset, 3);
    }

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(-2, 2, true)]
    [InlineData(0, 40, false)]
    [InlineData(-40, 0, false)]
    public void A_sound_must_start_and_stop_on_silence(short first, short last, bool silent)
    {
        short[] samples = Sine(441, 4410, 0.5);
        samples[0] = first;
        samples[^1] = last;
        Assert.Equal(silent, SoundStats.Measure(samples).EndsAreSilent);
    }

    [Fact]
    public void Samples_at_full_scale_count_as_clipped()
    {
        short[] samples = Sine(441, 4410, 0.5);
        samples[100] = short.MaxValue;
        samples[200] = short.MinValue;
        Assert.Equal(2, SoundStats.Measure(samples).ClippedSamples);
    }

    private static short[] Sine(double frequency, int length, double amplitude) =>
        Enumerable.Range(0, length)
            .Select(i => (short)Math.Round(amplitude * 32767 * Math.Sin(2 * Math.PI * frequency * i / 44100)))
            .ToArray();
}
