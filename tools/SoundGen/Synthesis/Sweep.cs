namespace Cubeshot.SoundGen.Synthesis;

/// <summary>
/// A value that moves exponentially from <see cref="From"/> to <see cref="To"/> over <see cref="Seconds"/>
/// (the whole tone when not given) and then holds. Exponential because that is how the ear hears both pitch
/// and filter brightness: equal ratios sound like equal steps.
/// </summary>
public sealed record Sweep(double From, double To, double? Seconds = null)
{
    /// <summary>A value that does not move.</summary>
    public static implicit operator Sweep(double value) => new(value, value);

    public double At(double time, double toneSeconds)
    {
        if (From == To) return From;
        double progress = Math.Clamp(time / (Seconds ?? toneSeconds), 0, 1);
        return From * Math.Pow(To / From, progress);
    }
}
