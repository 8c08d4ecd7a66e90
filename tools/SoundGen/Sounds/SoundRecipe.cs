using Cubeshot.SoundGen.Output;
using Cubeshot.SoundGen.Synthesis;

namespace Cubeshot.SoundGen.Sounds;

/// <summary>One shipped sound: its file, what it is for, how loud it peaks, and the code that makes it.</summary>
/// <param name="Synthesize">Makes the raw sound; mastering is applied by <see cref="Render"/>.</param>
public sealed record SoundRecipe(string FileName, string Description, double PeakDbfs, Func<SampleBuffer> Synthesize)
{
    /// <summary>Played on repeat: no fades (they would dip at every pass), and the join must be seamless.</summary>
    public bool IsLoop { get; init; }

    private const double FadeInSeconds = 0.002;
    private const double FadeOutSeconds = 0.010;

    /// <summary>The finished 16-bit samples, the same on every run.</summary>
    public short[] Render()
    {
        var buffer = Synthesize();
        if (IsLoop) Mastering.FadeAndCentre(buffer);
        else Mastering.FadeAndCentre(buffer, FadeInSeconds, FadeOutSeconds);
        Mastering.NormalizePeak(buffer, PeakDbfs);
        return Pcm16.FromBuffer(buffer);
    }
}
