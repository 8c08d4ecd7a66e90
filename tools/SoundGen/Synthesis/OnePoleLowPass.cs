namespace Cubeshot.SoundGen.Synthesis;

/// <summary>
/// The gentlest low-pass there is (6 dB per octave). Enough to take the edge off a square or darken noise
/// without ringing; the cutoff may change every sample for filter sweeps.
/// </summary>
public sealed class OnePoleLowPass(double cutoffHz)
{
    private double _coefficient = CoefficientFor(cutoffHz);
    private double _state;

    public void SetCutoff(double cutoffHz) => _coefficient = CoefficientFor(cutoffHz);

    public double Process(double input)
    {
        _state += _coefficient * (input - _state);
        return _state;
    }

    private static double CoefficientFor(double cutoffHz) =>
        1 - Math.Exp(-2 * Math.PI * cutoffHz / SampleBuffer.SampleRate);
}
