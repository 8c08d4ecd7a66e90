namespace Cubeshot.Engine.Services;

/// <summary>The run's random numbers; seeded, the whole run repeats draw for draw.</summary>
public sealed class RandomSource
{
    private Random _random;

    /// <summary>A source seeded with <paramref name="seed"/>, so runs repeat; without one each run differs.</summary>
    public RandomSource(int? seed = null)
    {
        _random = seed is { } s ? new Random(s) : new Random();
    }

    /// <summary>An integer in [min, max); min when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    /// <summary>A number in [min, max].</summary>
    public float Range(float min, float max) => min + (float)_random.NextDouble() * (max - min);

    /// <summary>True with the given probability (0 never, 1 always).</summary>
    public bool Chance(float probability) => _random.NextDouble() < probability;
}
