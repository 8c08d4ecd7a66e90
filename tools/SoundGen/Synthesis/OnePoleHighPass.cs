namespace Cubeshot.SoundGen.Synthesis;

/// <summary>The matching high-pass: whatever the low-pass at the same cutoff would keep is taken away.</summary>
public sealed class OnePoleHighPass(double cutoffHz)
{
    private readonly OnePoleLowPass _low = new(cutoffHz);

    public void SetCutoff(double cutoffHz) => _low.SetCutoff(cutoffHz);

    public double Process(double input) => input - _low.Process(input);
}
