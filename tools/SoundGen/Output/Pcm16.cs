using Cubeshot.SoundGen.Synthesis;

namespace Cubeshot.SoundGen.Output;

/// <summary>Turns a signal into the 16-bit samples that are shipped.</summary>
public static class Pcm16
{
    /// <summary>The largest sample value; +1.0 maps to it and -1.0 to its negative, so the scale is symmetric.</summary>
    public const short FullScale = short.MaxValue;

    /// <summary>
    /// Rounds each sample to the nearest step. Anything beyond full scale is held at full scale: a sum that
    /// overflowed would otherwise wrap round to the opposite sign, which is a loud crack rather than a clip.
    /// </summary>
    public static short[] FromBuffer(SampleBuffer buffer)
    {
        var samples = new short[buffer.Length];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = (short)Math.Round(Math.Clamp(buffer[i], -1, 1) * FullScale);
        return samples;
    }
}
