using System.Collections.Immutable;

namespace Cubeshot.Game.Utility.Extensions;

/// <summary>Tables shared by the extension operations.</summary>
public static class ExtentionHelpers
{
    /// <summary>
    /// Suffixes for abbreviated amounts: entry i stands for 1000 to the power i + 1. After the five named
    /// steps (thousand to quadrillion) come all two-letter pairs "aa" to "zz", which outlast any amount a
    /// double can hold.
    /// </summary>
    public static readonly ImmutableArray<string> CURRENCY_ABBREVATIONS = BuildAbbreviations();

    private static ImmutableArray<string> BuildAbbreviations()
    {
        var suffixes = ImmutableArray.CreateBuilder<string>(5 + 26 * 26);
        suffixes.AddRange("k", "m", "b", "t", "q");
        for (char first = 'a'; first <= 'z'; first++)
            for (char second = 'a'; second <= 'z'; second++)
                suffixes.Add(new string([first, second]));
        return suffixes.MoveToImmutable();
    }
}
