using Cubeshot.SoundGen.Output;
using Cubeshot.SoundGen.Synthesis;

namespace Cubeshot.Tools.Tests.SoundGen;

public sealed class Pcm16Tests
{
    [Theory]
    [InlineData(0.0, 0)]
    [InlineData(1.0, 32767)]
    [InlineData(-1.0, -32767)]
    [InlineData(0.25, 8192)]        // 8191.75 rounds to the nearest step
    [InlineData(1.7, 32767)]        // beyond full scale holds there instead of wrapping to the other sign
    [InlineData(-3.0, -32767)]
    public void Samples_round_to_the_nearest_step_and_hold_at_full_scale(double value, short expected)
    {
        var buffer = SampleBuffer.OfLength(1);
        buffer[0] = value;
        Assert.Equal(expected, Pcm16.FromBuffer(buffer)[0]);
    }
}
