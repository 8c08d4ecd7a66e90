using System.Globalization;

namespace Cubeshot.Game.Utility;

/// <summary>
/// The text of a small count (moves left, a goal's quantity), made once per number: the counters change on every
/// tap and landing light, and a new string each time would be garbage in the middle of play.
/// </summary>
public static class CountText
{
    private const int Cached = 1000;
    private static readonly string?[] Texts = new string?[Cached];

    /// <summary>The number as plain digits, shared for 0 to 999.</summary>
    public static string Of(int count)
    {
        if ((uint)count >= Cached) return count.ToString(CultureInfo.InvariantCulture);
        return Texts[count] ??= count.ToString(CultureInfo.InvariantCulture);
    }
}
