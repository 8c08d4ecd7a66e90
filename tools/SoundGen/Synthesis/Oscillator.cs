namespace Cubeshot.SoundGen.Synthesis;

/// <summary>
/// One running oscillator. It keeps its phase between samples and takes the frequency anew each sample, so
/// glides and vibrato bend the pitch without ever jumping the waveform.
/// </summary>
public sealed class Oscillator(Waveform waveform, uint noiseSeed = 1)
{
    private readonly Noise? _noise = waveform == Waveform.Noise ? new Noise(noiseSeed) : null;
    private double _phase; // in cycles, 0 to 1

    public double Next(double frequency)
    {
        double step = frequency / SampleBuffer.SampleRate;
        double value = waveform switch
        {
            Waveform.Sine => Math.Sin(2 * Math.PI * _phase),
            Waveform.Triangle => 1 - 4 * Math.Abs(Wrap(_phase + 0.25) - 0.5), // starts at 0, rising
            Waveform.Square => Square(_phase, step),
            Waveform.Noise => _noise!.Next(),
            _ => throw new ArgumentOutOfRangeException(nameof(waveform), waveform, null),
        };
        _phase = Wrap(_phase + step);
        return value;
    }

    private static double Wrap(double phase) => phase - Math.Floor(phase);

    // A plain square aliases audibly above a few hundred hertz; rounding each edge over one sample
    // (PolyBLEP) removes most of that for the cost of two small polynomials.
    private static double Square(double phase, double step)
    {
        double value = phase < 0.5 ? 1 : -1;
        return value + SoftenEdge(phase, step) - SoftenEdge(Wrap(phase + 0.5), step);
    }

    private static double SoftenEdge(double phase, double step)
    {
        if (phase < step)
        {
            double t = phase / step;
            return t + t - t * t - 1;
        }
        if (phase > 1 - step)
        {
            double t = (phase - 1) / step;
            return t * t + t + t + 1;
        }
        return 0;
    }
}
