namespace Cubeshot.SoundGen.Synthesis;

/// <summary>
/// A mono signal at <see cref="SampleRate"/>, full scale being ±1. Sounds are built by adding rendered tones
/// into one at given times; anything that runs past the end is cut off, so a recipe's length is its own.
/// </summary>
public sealed class SampleBuffer
{
    public const int SampleRate = 44_100;

    private readonly double[] _samples;

    private SampleBuffer(int length) => _samples = new double[length];

    public static SampleBuffer OfSeconds(double seconds) => new(SamplesIn(seconds));

    public static SampleBuffer OfLength(int length) => new(length);

    public static int SamplesIn(double seconds) => (int)Math.Round(seconds * SampleRate);

    public static double TimeOf(int index) => index / (double)SampleRate;

    public int Length => _samples.Length;

    public double Seconds => TimeOf(Length);

    public ReadOnlySpan<double> Samples => _samples;

    public double this[int index]
    {
        get => _samples[index];
        set => _samples[index] = value;
    }

    /// <summary>Renders <paramref name="tone"/> and adds it in, starting <paramref name="atSeconds"/> in.</summary>
    public SampleBuffer Add(Tone tone, double atSeconds) => Add(tone.Render(), atSeconds);

    /// <summary>Adds <paramref name="source"/> in, scaled by <paramref name="gain"/>, starting <paramref name="atSeconds"/> in.</summary>
    public SampleBuffer Add(SampleBuffer source, double atSeconds, double gain = 1)
    {
        int offset = SamplesIn(atSeconds);
        int count = Math.Min(source.Length, Length - offset);
        for (int i = 0; i < count; i++) _samples[offset + i] += source._samples[i] * gain;
        return this;
    }

    /// <summary>Replaces every sample by <c>shape(time, sample)</c>, in order, so stateful filters can be used.</summary>
    public SampleBuffer Apply(Func<double, double, double> shape)
    {
        for (int i = 0; i < _samples.Length; i++) _samples[i] = shape(TimeOf(i), _samples[i]);
        return this;
    }
}
