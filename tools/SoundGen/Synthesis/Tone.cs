namespace Cubeshot.SoundGen.Synthesis;

/// <summary>
/// One voice: an oscillator, optionally filtered, shaped by an envelope. Everything a recipe says about a
/// sound is said through these few fields.
/// </summary>
/// <param name="Wave">The oscillator's shape.</param>
/// <param name="Pitch">Frequency in hertz; a <see cref="Sweep"/> makes it glide.</param>
/// <param name="Seconds">The whole length of the tone, release included.</param>
/// <param name="Envelope">The loudness shape.</param>
public sealed record Tone(Waveform Wave, Sweep Pitch, double Seconds, Envelope Envelope)
{
    public double Gain { get; init; } = 1;

    /// <summary>Low-pass cutoff in hertz; sweeping it down gives the "pluck" of a string.</summary>
    public Sweep? LowPass { get; init; }

    /// <summary>High-pass cutoff in hertz; with a low-pass it turns noise into a band.</summary>
    public Sweep? HighPass { get; init; }

    public double VibratoHz { get; init; }

    /// <summary>How far the vibrato bends the pitch each way, in cents.</summary>
    public double VibratoCents { get; init; }

    /// <summary>Seed of the noise generator; only <see cref="Waveform.Noise"/> uses it.</summary>
    public uint Seed { get; init; } = 1;

    public SampleBuffer Render()
    {
        var buffer = SampleBuffer.OfSeconds(Seconds);
        var oscillator = new Oscillator(Wave, Seed);
        var lowPass = LowPass is null ? null : new OnePoleLowPass(LowPass.From);
        var highPass = HighPass is null ? null : new OnePoleHighPass(HighPass.From);
        for (int i = 0; i < buffer.Length; i++)
        {
            double time = SampleBuffer.TimeOf(i);
            double sample = oscillator.Next(FrequencyAt(time));
            if (lowPass is not null)
            {
                lowPass.SetCutoff(LowPass!.At(time, Seconds));
                sample = lowPass.Process(sample);
            }
            if (highPass is not null)
            {
                highPass.SetCutoff(HighPass!.At(time, Seconds));
                sample = highPass.Process(sample);
            }
            buffer[i] = sample * Envelope.Level(time, Seconds) * Gain;
        }
        return buffer;
    }

    private double FrequencyAt(double time)
    {
        double frequency = Pitch.At(time, Seconds);
        if (VibratoCents == 0) return frequency;
        double cents = VibratoCents * Math.Sin(2 * Math.PI * VibratoHz * time);
        return frequency * Math.Pow(2, cents / 1200);
    }
}
