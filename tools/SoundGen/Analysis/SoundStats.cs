using Cubeshot.SoundGen.Output;
using Cubeshot.SoundGen.Synthesis;

namespace Cubeshot.SoundGen.Analysis;

/// <summary>
/// What can be said about a sound without listening to it, measured on the 16-bit samples that ship.
/// Levels are in dBFS; steps and bends are in units of one 16-bit step.
/// </summary>
/// <param name="JoinBend">
/// How sharply the waveform bends where the last sample runs on into the first (the second difference there).
/// A seam shows up as a bend far sharper than the waveform's own.
/// </param>
/// <param name="NearbyBend">The sharpest bend in the samples either side of the join.</param>
public sealed record SoundStats(
    double Seconds,
    double PeakDbfs,
    double RmsDbfs,
    double DcOffset,
    int FirstSample,
    int LastSample,
    int ClippedSamples,
    int JoinBend,
    int NearbyBend)
{
    /// <summary>How many samples either side of the loop join are looked at.</summary>
    public const int JoinWindow = 64;

    /// <summary>Starting or stopping further than this from zero is heard as a click.</summary>
    public const int SilentEdge = 2;

    public bool EndsAreSilent => Math.Abs(FirstSample) <= SilentEdge && Math.Abs(LastSample) <= SilentEdge;

    /// <summary>
    /// Whether playing the sound on repeat would click at the join. A seamless loop bends there no more
    /// sharply than nearby; the allowance of a few steps covers rounding.
    /// </summary>
    public bool LoopJoinIsSmooth => JoinBend <= 2 * NearbyBend + 4;

    public static SoundStats Measure(ReadOnlySpan<short> samples)
    {
        int n = samples.Length;
        if (n < 3) return new SoundStats(SampleBuffer.TimeOf(n), double.NegativeInfinity, double.NegativeInfinity, 0, 0, 0, 0, 0, 0);

        long sum = 0;
        double squares = 0;
        int peak = 0, clipped = 0;
        foreach (short sample in samples)
        {
            sum += sample;
            squares += (double)sample * sample;
            peak = Math.Max(peak, Math.Abs((int)sample));
            if (Math.Abs((int)sample) >= Pcm16.FullScale) clipped++;
        }

        int joinBend = Math.Max(Bend(samples, n - 1), Bend(samples, 0));
        int nearbyBend = 0;
        for (int k = 1; k <= Math.Min(JoinWindow, n / 2 - 1); k++)
            nearbyBend = Math.Max(nearbyBend, Math.Max(Bend(samples, k), Bend(samples, n - 1 - k)));

        return new SoundStats(
            Seconds: SampleBuffer.TimeOf(n),
            PeakDbfs: Decibels.FromGain(peak / (double)Pcm16.FullScale),
            RmsDbfs: Decibels.FromGain(Math.Sqrt(squares / n) / Pcm16.FullScale),
            DcOffset: sum / (double)n / Pcm16.FullScale,
            FirstSample: samples[0],
            LastSample: samples[^1],
            ClippedSamples: clipped,
            JoinBend: joinBend,
            NearbyBend: nearbyBend);
    }

    // The second difference at i, reading the samples as a circle: before the first comes the last.
    private static int Bend(ReadOnlySpan<short> samples, int i)
    {
        int n = samples.Length;
        return Math.Abs(samples[(i - 1 + n) % n] - 2 * samples[i] + samples[(i + 1) % n]);
    }
}
