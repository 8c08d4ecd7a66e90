namespace Cubeshot.SoundGen.Synthesis;

/// <summary>
/// The loudness shape of a tone, times in seconds. The attack rises along a half cosine, so even a 1 ms attack
/// has no corner to click on. The decay falls exponentially towards the sustain level; <see cref="Decay"/> is
/// the time a fall of 60 dB takes. The release is the last <see cref="Release"/> seconds of the tone and lands
/// exactly on zero, so a tone never stops on a step.
/// </summary>
public sealed record Envelope(double Attack, double Decay, double Sustain, double Release)
{
    private const double SixtyDecibels = 6.907755; // ln(1000)
    private const double ReleaseCurve = 5;

    /// <summary>A struck or plucked shape: a quick rise, then a fall with no sustain.</summary>
    public static Envelope Percussive(double attack, double decay) => new(attack, decay, 0, Math.Min(0.01, decay / 4));

    /// <summary>The level at <paramref name="time"/> into a tone lasting <paramref name="length"/> seconds.</summary>
    public double Level(double time, double length)
    {
        if (time < 0 || time >= length) return 0;
        double releaseStart = Math.Max(0, length - Release);
        if (time < releaseStart) return Held(time);
        double progress = (time - releaseStart) / Release;
        return Held(releaseStart) * FallToZero(progress);
    }

    private double Held(double time)
    {
        if (time < Attack) return 0.5 - 0.5 * Math.Cos(Math.PI * time / Attack);
        if (Decay <= 0) return Sustain;
        return Sustain + (1 - Sustain) * Math.Exp(-SixtyDecibels * (time - Attack) / Decay);
    }

    // An exponential fall bent so that it reaches exactly 0 at the end instead of only approaching it.
    private static double FallToZero(double progress) =>
        (Math.Exp(-ReleaseCurve * progress) - Math.Exp(-ReleaseCurve)) / (1 - Math.Exp(-ReleaseCurve));
}
