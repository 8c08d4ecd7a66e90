/*
 * Compares a sound's measured stats with its recipe and returns one phrase per broken rule; an
 * empty list means the sound passed.
 */
using Cubeshot.SoundGen.Sounds;

namespace Cubeshot.SoundGen.Analysis;

/// <summary>The rules every shipped sound must meet, stated as the problems that break them.</summary>
public static class SoundCheck
{
    public const double PeakToleranceDb = 0.1;
    public const double MaxDcOffset = 0.001;

    public static IReadOnlyList<string> Problems(SoundRecipe recipe, SoundStats stats)
    {
        var problems = new List<string>();
        // At 10 ms or less the sound is reported as empty and no other rule is tried.
        if (stats.Seconds <= 0.01)
        {
            problems.Add("is empty");
            return problems;
        }
        if (stats.ClippedSamples > 0)
            problems.Add($"clips on {stats.ClippedSamples} samples");
        // Too quiet fails like too loud: for a target of -3 dBFS, -3.05 passes while -2.8 and -3.2
        // are reported.
        if (Math.Abs(stats.PeakDbfs - recipe.PeakDbfs) > PeakToleranceDb)
            problems.Add($"peaks at {stats.PeakDbfs:0.00} dBFS instead of {recipe.PeakDbfs:0.00}");
        if (Math.Abs(stats.DcOffset) > MaxDcOffset)
            problems.Add($"has a DC offset of {stats.DcOffset:0.0000}");
        // A loop is judged by its join, any other sound by its ends, so a loop may begin and end
        // away from silence.
        if (recipe.IsLoop && !stats.LoopJoinIsSmooth)
            problems.Add($"clicks at the loop point (bend {stats.JoinBend}, nearby {stats.NearbyBend})");
        if (!recipe.IsLoop && !stats.EndsAreSilent)
            problems.Add($"does not start and end on silence (first {stats.FirstSample}, last {stats.LastSample})");
        return problems;
    }
}
