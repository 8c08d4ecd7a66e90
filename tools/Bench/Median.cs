namespace Cubeshot.Bench;

/// <summary>The middle of a set of timings, which one run disturbed by other work on the machine does not move.</summary>
public static class Median
{
    /// <summary>The middle value, or the mean of the two middle ones for an even count; the list is left as it is.</summary>
    public static double Of(IReadOnlyList<double> values)
    {
        var sorted = values.Order().ToList();
        int n = sorted.Count;
        return n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
    }
}
