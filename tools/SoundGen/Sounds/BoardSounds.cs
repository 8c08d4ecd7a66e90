using Cubeshot.SoundGen.Synthesis;

namespace Cubeshot.SoundGen.Sounds;

/// <summary>The puzzle board: cubes, revolvers, lights and goals.</summary>
internal static class BoardSounds
{
    /// <summary>
    /// A small block being struck: a short sine with one inharmonic overtone (the 2.76 ratio of a free bar,
    /// which is what makes it read as wood or plastic rather than a note) and a tiny contact noise.
    /// </summary>
    public static SampleBuffer CubeTap()
    {
        const double body = 1000;
        var knock = new Tone(Waveform.Sine, new Sweep(1200, body, 0.01), 0.06, Envelope.Percussive(0.0008, 0.035));
        var overtone = new Tone(Waveform.Sine, body * 2.76, 0.03, Envelope.Percussive(0.0005, 0.015)) { Gain = 0.25 };
        var contact = new Tone(Waveform.Noise, 0, 0.004, Envelope.Percussive(0.0003, 0.004))
        {
            HighPass = 3000, Gain = 0.2, Seed = 7,
        };
        return SampleBuffer.OfSeconds(0.07).Add(knock, 0).Add(overtone, 0).Add(contact, 0);
    }

    /// <summary>A cube settling into its slot: a falling low thump, a muffled knock and the click of the latch.</summary>
    public static SampleBuffer CubeLand()
    {
        var thump = new Tone(Waveform.Sine, new Sweep(260, 120, 0.05), 0.18, Envelope.Percussive(0.002, 0.16));
        var knock = new Tone(Waveform.Triangle, new Sweep(520, 240, 0.04), 0.08, Envelope.Percussive(0.001, 0.06))
        {
            LowPass = 1500, Gain = 0.35,
        };
        var scuff = new Tone(Waveform.Noise, 0, 0.02, Envelope.Percussive(0.0005, 0.018))
        {
            LowPass = new Sweep(3000, 600), Gain = 0.3, Seed = 23,
        };
        var latch = new Tone(Waveform.Sine, 1800, 0.02, Envelope.Percussive(0.0005, 0.015)) { Gain = 0.12 };
        return SampleBuffer.OfSeconds(0.2).Add(thump, 0).Add(knock, 0).Add(scuff, 0).Add(latch, 0.004);
    }

    /// <summary>
    /// "No": two low squares a few hertz apart (they beat against each other), muffled so it stays friendly,
    /// and shaken by a fast tremolo like a head shake.
    /// </summary>
    public static SampleBuffer GroupRejected()
    {
        var envelope = new Envelope(0.006, 0.3, 0.6, 0.08);
        var buzz = new Tone(Waveform.Square, new Sweep(190, 160), 0.28, envelope) { LowPass = 700 };
        var beat = new Tone(Waveform.Square, new Sweep(196, 165), 0.28, envelope) { LowPass = 700, Gain = 0.7 };
        const double shakesPerSecond = 14;
        return SampleBuffer.OfSeconds(0.28).Add(buzz, 0).Add(beat, 0)
            .Apply((time, sample) => sample * (0.55 + 0.45 * Math.Cos(2 * Math.PI * shakesPerSecond * time)));
    }

    /// <summary>
    /// The revolver turning and coming to rest: ratchet clicks that slow down, over a band of noise and a
    /// motor whine that both fall as it slows.
    /// </summary>
    public static SampleBuffer RevolverSpin()
    {
        var buffer = SampleBuffer.OfSeconds(0.4);
        buffer.Add(new Tone(Waveform.Noise, 0, 0.4, new Envelope(0.03, 0.5, 0.4, 0.15))
        {
            HighPass = new Sweep(800, 300), LowPass = new Sweep(3000, 1000), Gain = 1.2, Seed = 5,
        }, 0);
        buffer.Add(new Tone(Waveform.Triangle, new Sweep(330, 180), 0.4, new Envelope(0.03, 0.5, 0.4, 0.15))
        {
            LowPass = 900, Gain = 0.3,
        }, 0);

        double at = 0.005, gap = 0.02, loudness = 0.6;
        for (uint click = 0; at < 0.36; click++)
        {
            buffer.Add(RatchetClick(100 + click), at, loudness);
            at += gap;
            gap *= 1.12;
            loudness *= 0.93;
        }
        return buffer;
    }

    /// <summary>
    /// Eight cubes becoming light: a fifth-and-octave chord gliding up an octave with a slight vibrato, a
    /// rising pentatonic run of pings, and air that brightens underneath.
    /// </summary>
    public static SampleBuffer CraftLight()
    {
        var buffer = SampleBuffer.OfSeconds(0.65);
        var swell = new Envelope(0.12, 0.3, 0.7, 0.25);
        double[] chord = [1, 1.5, 2];
        foreach (double ratio in chord)
        {
            double from = Pitch.Of("A4") * ratio;
            buffer.Add(new Tone(Waveform.Sine, new Sweep(from, 2 * from, 0.5), 0.62, swell)
            {
                Gain = 0.35 / ratio, VibratoHz = 6, VibratoCents = 8,
            }, 0);
        }

        string[] run = ["C6", "D6", "E6", "G6", "A6", "C7", "E7"];
        for (int i = 0; i < run.Length; i++)
        {
            buffer.Add(new Tone(Waveform.Sine, Pitch.Of(run[i]), 0.2, Envelope.Percussive(0.001, 0.18)) { Gain = 0.22 },
                0.05 + 0.06 * i);
        }

        buffer.Add(new Tone(Waveform.Noise, 0, 0.6, new Envelope(0.3, 0.3, 0.5, 0.25))
        {
            HighPass = new Sweep(1000, 5000), Gain = 0.12, Seed = 17,
        }, 0);
        return buffer;
    }

    /// <summary>A small bell: decaying partials, the upper ones dying first, as struck metal does.</summary>
    public static SampleBuffer GoalTick()
    {
        double note = Pitch.Of("E6");
        (double Ratio, double Gain, double Decay)[] partials =
            [(1, 1.0, 0.55), (1.5, 0.2, 0.3), (2, 0.4, 0.3), (3, 0.15, 0.15), (4.16, 0.08, 0.08)];
        var buffer = SampleBuffer.OfSeconds(0.6);
        foreach (var (ratio, gain, decay) in partials)
            buffer.Add(new Tone(Waveform.Sine, note * ratio, 0.6, Envelope.Percussive(0.001, decay)) { Gain = gain }, 0);
        return buffer;
    }

    private static SampleBuffer RatchetClick(uint seed) =>
        SampleBuffer.OfSeconds(0.012)
            .Add(new Tone(Waveform.Sine, 2400, 0.012, Envelope.Percussive(0.0005, 0.01)) { Gain = 0.3 }, 0)
            .Add(new Tone(Waveform.Noise, 0, 0.008, Envelope.Percussive(0.0003, 0.007))
            {
                HighPass = 2000, Gain = 0.5, Seed = seed,
            }, 0);
}
