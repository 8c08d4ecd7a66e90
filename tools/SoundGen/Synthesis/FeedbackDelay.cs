namespace Cubeshot.SoundGen.Synthesis;

/// <summary>
/// An echo. Each repeat comes back <c>feedback</c> times quieter and a little darker, the way a room returns
/// a sound, so the repeats blend in rather than ping.
/// </summary>
public sealed class FeedbackDelay(double seconds, double feedback, double dampingHz)
{
    private readonly double[] _line = new double[SampleBuffer.SamplesIn(seconds)];
    private readonly OnePoleLowPass _damping = new(dampingHz);
    private int _position;

    /// <summary>Feeds one sample in and returns the echoes only (the dry sound is the caller's to keep).</summary>
    public double Process(double input)
    {
        double echo = _line[_position];
        _line[_position] = input + _damping.Process(echo) * feedback;
        _position = (_position + 1) % _line.Length;
        return echo;
    }
}
