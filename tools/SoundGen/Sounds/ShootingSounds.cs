using Cubeshot.SoundGen.Synthesis;

namespace Cubeshot.SoundGen.Sounds;

/// <summary>The shooting stage: a toy gun and a pixel target falling apart.</summary>
internal static class ShootingSounds
{
    /// <summary>
    /// A cork popping rather than a gun firing: a sine that drops fast in pitch, a puff of noise that darkens
    /// as it goes, and a little knock at the front.
    /// </summary>
    public static SampleBuffer GunShot()
    {
        var pop = new Tone(Waveform.Sine, new Sweep(700, 110, 0.035), 0.16, Envelope.Percussive(0.001, 0.14));
        var puff = new Tone(Waveform.Noise, 0, 0.08, Envelope.Percussive(0.001, 0.07))
        {
            LowPass = new Sweep(5000, 400, 0.05), Gain = 0.6, Seed = 31,
        };
        var knock = new Tone(Waveform.Triangle, new Sweep(1400, 500, 0.02), 0.03, Envelope.Percussive(0.0005, 0.025))
        {
            Gain = 0.3,
        };
        return SampleBuffer.OfSeconds(0.18).Add(pop, 0).Add(puff, 0).Add(knock, 0);
    }

    /// <summary>
    /// A burst of short noise grains, each in its own band and thinning out (the crunch), square chips at
    /// scattered pitches (the pixels flying off) and a low knock for weight. Where the grains fall is drawn
    /// from a seeded generator, so it is the same crunch every time.
    /// </summary>
    public static SampleBuffer PixelBreak()
    {
        var buffer = SampleBuffer.OfSeconds(0.3);
        buffer.Add(new Tone(Waveform.Sine, new Sweep(300, 140, 0.03), 0.12, Envelope.Percussive(0.001, 0.1)) { Gain = 0.7 }, 0);

        var scatter = new Noise(41);
        const int grains = 9;
        for (int i = 0; i < grains; i++)
        {
            double at = 0.1 * Math.Pow(i / (double)(grains - 1), 1.5) + 0.006 * scatter.NextUnit();
            double band = 1200 + 3500 * scatter.NextUnit();
            buffer.Add(new Tone(Waveform.Noise, 0, 0.025, Envelope.Percussive(0.0005, 0.022))
            {
                HighPass = band * 0.6, LowPass = band * 1.4, Gain = 1 - i / 12.0, Seed = 50 + (uint)i,
            }, at);
        }

        string[] chips = ["E6", "A6", "D7", "G6", "C7"];
        for (int i = 0; i < chips.Length; i++)
        {
            buffer.Add(new Tone(Waveform.Square, Pitch.Of(chips[i]), 0.05, Envelope.Percussive(0.001, 0.045))
            {
                LowPass = 3000, Gain = 0.25 * (1 - i / 8.0),
            }, 0.02 + 0.035 * i);
        }
        return buffer;
    }
}
