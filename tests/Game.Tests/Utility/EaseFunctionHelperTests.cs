/*
 * Checks the easing helpers over floats and vectors. The named curves are found by reflection and
 * compared with the engine's Easing.Evaluate, first over 0..1 and then stretched over a range.
 * Linear, Slerp, Spring and Punch are checked against values or shapes written out here, and the
 * vector forms must apply one curve value to each component's own range.
 */
using System.Numerics;
using Cubeshot.Engine.Tweening;
using Cubeshot.Game.Utility.Easing;

namespace Cubeshot.Game.Tests.Utility;

public sealed class EaseFunctionHelperTests
{
    /// <summary>
    /// The list comes from the enum, so a curve added to Ease is tested at once and fails if the
    /// helper has no method named "Ease" plus its name. Linear has its own test below.
    /// </summary>
    public static TheoryData<Ease> PennerCurves() => new(Enum.GetValues<Ease>().Where(e => e != Ease.Linear));

    // The curves' values are pinned once, in the engine's easing table; here each name must reach its own curve
    // and stretch it over start..end.
    [Theory]
    [MemberData(nameof(PennerCurves))]
    public void Every_named_curve_stretches_the_engines_curve_of_that_name(Ease curve)
    {
        var helper = typeof(EaseFunctionHelper);
        string name = "Ease" + curve;
        // The parameter types pick the overload; vector forms share some of these names, so a
        // lookup by name alone would be ambiguous.
        var ranged = helper.GetMethod(name, [typeof(float), typeof(float), typeof(float)])!;
        var unit = helper.GetMethod(name, [typeof(float)])!;

        foreach (float value in new[] { 0f, 0.2f, 0.5f, 0.7f, 1f })
        {
            float progress = Easing.Evaluate(curve, value);
            Assert.Equal(progress, (float)unit.Invoke(null, [value])!, 5);
            // The range -4..6 spans 10, so a progress of 0.5 must give 1. One decimal less is
            // compared than above because the span multiplies rounding errors by ten.
            Assert.Equal(-4f + 10f * progress, (float)ranged.Invoke(null, [-4f, 6f, value])!, 4);
        }
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.25f, 2.5f)]
    [InlineData(1.5f, 10f)]
    public void Linear_clamps_its_amount(float value, float expected) =>
        Assert.Equal(expected, EaseFunctionHelper.Linear(0f, 10f, value));

    /// <summary>
    /// The turn is end minus start, brought within half a turn: 350 to 10 is -340, which becomes
    /// 20, so halfway is 360. From 0 to 270 it becomes -90, giving -45.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 0.5f, 360f)] // the short way, through 360
    [InlineData(10f, 350f, 0.5f, 0f)]
    [InlineData(350f, 10f, 1f, 370f)] // not wrapped: 370 is 10
    [InlineData(0f, 90f, 0.5f, 45f)]
    [InlineData(90f, 0f, 0.25f, 67.5f)]
    [InlineData(0f, 180f, 0.5f, 90f)] // exactly half a turn goes the direct way
    [InlineData(0f, 270f, 0.5f, -45f)]
    [InlineData(-10f, 350f, 0.5f, -10f)] // the same angle: no turning at all
    [InlineData(720f, 10f, 0.5f, 725f)] // angles beyond a turn still go the short way
    public void Slerp_turns_the_short_way(float start, float end, float value, float expected) =>
        Assert.Equal(expected, EaseFunctionHelper.Slerp(start, end, value), 3);

    [Fact]
    public void Spring_overshoots_then_settles_on_the_end()
    {
        // Sample i is taken at i / 100, so index 95 is 0.95 and the last one is exactly 1.
        var samples = Enumerable.Range(0, 101).Select(i => EaseFunctionHelper.Spring(i / 100f)).ToArray();

        Assert.True(samples.Max() > 1.05f, $"peak {samples.Max()}");
        Assert.Equal(1f, samples[^1], 5);
        Assert.True(MathF.Abs(samples[95] - 1f) < 0.1f);
        // Amounts outside 0..1 are held at the ends.
        Assert.Equal(0f, EaseFunctionHelper.Spring(-1f));
        Assert.Equal(1f, EaseFunctionHelper.Spring(2f));
        Assert.Equal(10f, EaseFunctionHelper.Spring(10f, 30f, 0f));
        Assert.Equal(30f, EaseFunctionHelper.Spring(10f, 30f, 1f), 4);
    }

    [Fact]
    public void Punch_kicks_out_swings_back_and_dies_away()
    {
        Assert.Equal(0f, EaseFunctionHelper.Punch(2f, 0f));
        Assert.Equal(0f, EaseFunctionHelper.Punch(2f, 1f));

        // Peaks a quarter period (0.075) in, then every half period with the opposite sign, each one smaller.
        float[] peaks = [.. Enumerable.Range(0, 4).Select(k => EaseFunctionHelper.Punch(2f, 0.075f + 0.15f * k))];
        // The exponent is -10 times the peak's time of 0.075, so an amplitude of 2 has already
        // shrunk to about 1.189.
        Assert.Equal(2f * MathF.Pow(2f, -0.75f), peaks[0], 4);
        for (int k = 1; k < peaks.Length; k++)
        {
            Assert.True(MathF.Sign(peaks[k]) == -MathF.Sign(peaks[k - 1]));
            Assert.True(MathF.Abs(peaks[k]) < MathF.Abs(peaks[k - 1]));
        }
    }

    [Fact]
    public void Vector_forms_ease_each_component_over_its_own_range()
    {
        var start = new Vector3(0, 10, -5);
        var end = new Vector3(1, 30, 5);

        var outCirc = EaseFunctionHelper.EaseOutCirc(start, end, 0.5f);
        var inSine = EaseFunctionHelper.EaseInSine(start, end, 0.5f);
        var outSine = EaseFunctionHelper.EaseOutSine(start, end, 1f);

        // Halfway, the circular curve gives sqrt(1 - 0.25) = 0.86603 and the sine curve below 1 -
        // cos(45 degrees) = 0.29289.
        Assert.Equal(new Vector3(0.86603f, 10 + 20 * 0.86603f, -5 + 10 * 0.86603f), outCirc, new VectorClose());
        Assert.Equal(new Vector3(0.29289f, 10 + 20 * 0.29289f, -5 + 10 * 0.29289f), inSine, new VectorClose());
        Assert.Equal(end, outSine, new VectorClose());
    }

    private sealed class VectorClose : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;
        /// <summary>
        /// Vectors that count as equal must share a hash code, and with a tolerance only a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
