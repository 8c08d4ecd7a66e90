namespace Cubeshot.SoundGen.Synthesis;

/// <summary>Conversions between linear gain and decibels relative to full scale.</summary>
public static class Decibels
{
    public static double ToGain(double decibels) => Math.Pow(10, decibels / 20);

    /// <summary>Silence is negative infinity.</summary>
    public static double FromGain(double gain) => 20 * Math.Log10(gain);
}
