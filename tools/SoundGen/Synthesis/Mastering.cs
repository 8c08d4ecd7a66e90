namespace Cubeshot.SoundGen.Synthesis;

/// <summary>The finishing steps every sound goes through before it is written out.</summary>
public static class Mastering
{
    /// <summary>
    /// Fades the ends to silence (half-cosine ramps; none when the lengths are 0) and takes out any constant
    /// offset, together: the offset is removed in proportion to the fade, so the mean ends up exactly zero
    /// while the first and last samples stay silent. Without fades it is a plain subtraction of the mean,
    /// which leaves a loop exactly as periodic as it was.
    /// </summary>
    public static void FadeAndCentre(SampleBuffer buffer, double fadeInSeconds = 0, double fadeOutSeconds = 0)
    {
        // Measured to the last sample's time, so the last sample itself lands on zero.
        double last = SampleBuffer.TimeOf(buffer.Length - 1);
        double Window(double time) => Ramp(time, fadeInSeconds) * Ramp(last - time, fadeOutSeconds);

        double faded = 0, windowArea = 0;
        for (int i = 0; i < buffer.Length; i++)
        {
            double window = Window(SampleBuffer.TimeOf(i));
            faded += buffer[i] * window;
            windowArea += window;
        }
        double offset = faded / windowArea;
        buffer.Apply((time, sample) => (sample - offset) * Window(time));
    }

    /// <summary>Scales the sound so its loudest sample sits at <paramref name="peakDbfs"/>.</summary>
    public static void NormalizePeak(SampleBuffer buffer, double peakDbfs)
    {
        double peak = 0;
        foreach (double sample in buffer.Samples) peak = Math.Max(peak, Math.Abs(sample));
        if (peak == 0) return;
        double gain = Decibels.ToGain(peakDbfs) / peak;
        buffer.Apply((_, sample) => sample * gain);
    }

    /// <summary>
    /// Folds everything after <paramref name="loopLength"/> samples back onto the start. A loop rendered with
    /// its release tails and echoes hanging over the end then sounds as if the previous pass were still
    /// ringing when it starts again, and the end flows into the start without a seam.
    /// </summary>
    public static SampleBuffer WrapAround(SampleBuffer rendered, int loopLength)
    {
        var loop = SampleBuffer.OfLength(loopLength);
        for (int i = 0; i < rendered.Length; i++) loop[i % loopLength] += rendered[i];
        return loop;
    }

    private static double Ramp(double time, double seconds)
    {
        if (time >= seconds) return 1;
        if (time <= 0) return 0;
        return 0.5 - 0.5 * Math.Cos(Math.PI * time / seconds);
    }
}
