/*
 * Pins down how amounts are shortened to text, and the suffix table behind it. Each step of a
 * thousand moves one place along the table, so 1e210, the seventieth step, uses index 69, which is
 * "cm".
 */
using Cubeshot.Game.Utility.Extensions;

namespace Cubeshot.Game.Tests.Utility;

public sealed class AbbrivateNumTests
{
    /// <summary>
    /// The expected texts fit rounding to two decimals and then cutting to four characters. 999.999
    /// thousand becomes 1000.00 and so "1000k", while 999.9 becomes 999.90, is cut to "999." and
    /// loses its point, giving "999q".
    /// </summary>
    [Theory]
    // Below a thousand: whole numbers, halves away from zero, thousands separators, negatives never shortened.
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(999.4, "999")]
    [InlineData(999.5, "1,000")]
    [InlineData(2.5, "3")]
    [InlineData(-2.5, "-3")]
    [InlineData(-0.4, "0")]
    [InlineData(-1234, "-1,234")]
    [InlineData(-5e9, "-5,000,000,000")]
    // From a thousand: four characters at most, trailing zeros kept, "." never left dangling.
    [InlineData(1000, "1.00k")]
    [InlineData(1005, "1.01k")]
    [InlineData(1500, "1.50k")]
    [InlineData(12345, "12.3k")]
    [InlineData(100000, "100k")]
    [InlineData(123456, "123k")]
    [InlineData(999999, "1000k")]
    [InlineData(1234567, "1.23m")]
    [InlineData(45.6e6, "45.6m")]
    [InlineData(1e9, "1.00b")]
    [InlineData(1e12, "1.00t")]
    [InlineData(1e15, "1.00q")]
    [InlineData(999.9e15, "999q")]
    [InlineData(1e18, "1.00aa")]
    [InlineData(4.56e20, "456aa")]
    [InlineData(1e21, "1.00ab")]
    [InlineData(1e96, "1.00ba")]
    [InlineData(1e210, "1.00cm")]
    [InlineData(double.MaxValue, "179ds")]
    public void Abbreviates_amounts(double amount, string expected) => Assert.Equal(expected, amount.AbbrivateNum());

    [Theory]
    [InlineData(double.NaN, "0")]
    [InlineData(double.PositiveInfinity, "∞")]
    [InlineData(double.NegativeInfinity, "-∞")]
    public void Amounts_without_a_value_give_a_plain_text(double amount, string expected) =>
        Assert.Equal(expected, amount.AbbrivateNum());

    [Fact]
    public void Suffixes_run_from_the_named_steps_through_every_letter_pair()
    {
        var suffixes = ExtentionHelpers.CURRENCY_ABBREVATIONS;
        // Five named steps plus 26 × 26 letter pairs make 681, so "az" is at 5 + 25 and "zz" at 5
        // + 675.
        Assert.Equal(681, suffixes.Length);
        Assert.Equal(["k", "m", "b", "t", "q", "aa", "ab"], suffixes.Take(7));
        Assert.Equal("az", suffixes[30]);
        Assert.Equal("ba", suffixes[31]);
        Assert.Equal("zz", suffixes[680]);
        Assert.Equal(suffixes.Length, suffixes.Distinct().Count());
        // The named steps are skipped because they follow size, not the alphabet; only the pairs
        // are sorted.
        Assert.Equal(suffixes.Skip(5), suffixes.Skip(5).Order(StringComparer.Ordinal));
    }
}
