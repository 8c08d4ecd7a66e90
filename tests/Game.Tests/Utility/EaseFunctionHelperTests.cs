using System.Numerics;
using Cubeshot.Game.Utility.Easing;

namespace Cubeshot.Game.Tests.Utility;

public sealed class EaseFunctionHelperTests
{
    private static readonly string[] Curves =
    [
        "Linear", "Spring",
        "EaseInQuad", "EaseOutQuad", "EaseInOutQuad", "EaseInCubic", "EaseOutCubic", "EaseInOutCubic",
        "EaseInQuart", "EaseOutQuart", "EaseInOutQuart", "EaseInQuint", "EaseOutQuint", "EaseInOutQuint",
        "EaseInSine", "EaseOutSine", "EaseInOutSine", "EaseInExpo", "EaseOutExpo", "EaseInOutExpo",
        "EaseInCirc", "EaseOutCirc", "EaseInOutCirc", "EaseInBounce", "EaseOutBounce", "EaseInOutBounce",
        "EaseInBack", "EaseOutBack", "EaseInOutBack", "EaseInElastic", "EaseOutElastic", "EaseInOutElastic",
    ];

    public static TheoryData<string> AllCurves => new(Curves);

    private static float Ease(string curve, float start, float end, float value) =>
        (float)typeof(EaseFunctionHelper).GetMethod(curve, [typeof(float), typeof(float), typeof(float)])!
            .Invoke(null, [start, end, value])!;

    private static float Ease(string curve, float value) =>
        (float)typeof(EaseFunctionHelper).GetMethod(curve, [typeof(float)])!.Invoke(null, [value])!;

    [Theory]
    [MemberData(nameof(AllCurves))]
    public void Every_curve_starts_at_start_and_ends_at_end(string curve)
    {
        Assert.Equal(-4f, Ease(curve, -4f, 6f, 0f), 4);
        Assert.Equal(6f, Ease(curve, -4f, 6f, 1f), 4);
        Assert.Equal(0f, Ease(curve, 0f), 4);
        Assert.Equal(1f, Ease(curve, 1f), 4);
    }

    [Theory]
    [InlineData("Linear", 0.5f)]
    [InlineData("EaseInQuad", 0.25f)]
    [InlineData("EaseOutQuad", 0.75f)]
    [InlineData("EaseInOutQuad", 0.5f)]
    [InlineData("EaseInCubic", 0.125f)]
    [InlineData("EaseOutCubic", 0.875f)]
    [InlineData("EaseInOutCubic", 0.5f)]
    [InlineData("EaseInQuart", 0.0625f)]
    [InlineData("EaseOutQuart", 0.9375f)]
    [InlineData("EaseInQuint", 0.03125f)]
    [InlineData("EaseOutQuint", 0.96875f)]
    [InlineData("EaseInSine", 0.29289f)]
    [InlineData("EaseOutSine", 0.70711f)]
    [InlineData("EaseInOutSine", 0.5f)]
    [InlineData("EaseInExpo", 0.03125f)]
    [InlineData("EaseOutExpo", 0.96875f)]
    [InlineData("EaseInOutExpo", 0.5f)]
    [InlineData("EaseInCirc", 0.13397f)]
    [InlineData("EaseOutCirc", 0.86603f)]
    [InlineData("EaseInOutCirc", 0.5f)]
    [InlineData("EaseInBounce", 0.234375f)]
    [InlineData("EaseOutBounce", 0.765625f)]
    [InlineData("EaseInOutBounce", 0.5f)]
    [InlineData("EaseInBack", -0.0876975f)]
    [InlineData("EaseOutBack", 1.0876975f)]
    [InlineData("EaseInOutBack", 0.5f)]
    [InlineData("EaseInElastic", -0.015625f)]
    [InlineData("EaseOutElastic", 1.015625f)]
    [InlineData("EaseInOutElastic", 0.5f)]
    public void Curves_pass_their_known_midpoints(string curve, float expected)
    {
        Assert.Equal(expected, Ease(curve, 0.5f), 4);
        // The same shape stretched over another range.
        Assert.Equal(10f + 20f * expected, Ease(curve, 10f, 30f, 0.5f), 3);
    }

    [Fact]
    public void In_out_back_dips_a_tenth_below_its_start()
    {
        // The overshoot 1.70158 × 1.525 dips 10 % of the range; the plain 1.70158 would dip only 5 %.
        float deepest = Enumerable.Range(0, 101).Min(i => EaseFunctionHelper.EaseInOutBack(i / 100f));
        Assert.InRange(deepest, -0.105f, -0.095f);
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.5f, 10f)]
    public void Linear_clamps_its_amount(float value, float expected) =>
        Assert.Equal(expected, EaseFunctionHelper.Linear(0f, 10f, value));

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
        var samples = Enumerable.Range(0, 101).Select(i => EaseFunctionHelper.Spring(i / 100f)).ToArray();

        Assert.True(samples.Max() > 1.05f, $"peak {samples.Max()}");
        Assert.Equal(1f, samples[^1], 5);
        Assert.True(MathF.Abs(samples[95] - 1f) < 0.1f);
        Assert.Equal(0f, EaseFunctionHelper.Spring(-1f));
        Assert.Equal(1f, EaseFunctionHelper.Spring(2f));
    }

    [Fact]
    public void Punch_kicks_out_swings_back_and_dies_away()
    {
        Assert.Equal(0f, EaseFunctionHelper.Punch(2f, 0f));
        Assert.Equal(0f, EaseFunctionHelper.Punch(2f, 1f));

        // Peaks a quarter period (0.075) in, then every half period with the opposite sign, each one smaller.
        float[] peaks = [.. Enumerable.Range(0, 4).Select(k => EaseFunctionHelper.Punch(2f, 0.075f + 0.15f * k))];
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

        Assert.Equal(new Vector3(0.86603f, 10 + 20 * 0.86603f, -5 + 10 * 0.86603f), outCirc, new VectorClose());
        Assert.Equal(new Vector3(0.29289f, 10 + 20 * 0.29289f, -5 + 10 * 0.29289f), inSine, new VectorClose());
        Assert.Equal(end, outSine, new VectorClose());
    }

    private sealed class VectorClose : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;
        public int GetHashCode(Vector3 v) => 0;
    }
}
