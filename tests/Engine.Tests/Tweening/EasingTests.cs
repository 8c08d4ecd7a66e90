/*
 * Checks the numeric shape of the curves that Easing.Evaluate returns for progress from 0 to 1.
 * One theory holds both ends of all declared eases, and a second compares sampled points with
 * hand-computed values. The remaining tests measure how far the back curves leave the 0 to 1
 * range, by scanning many samples for the extreme. Nothing is shared between tests, and no host or
 * clock is needed because the evaluation takes its progress as an argument.
 */
using Cubeshot.Engine.Tweening;

namespace Cubeshot.Engine.Tests.Tweening;

public sealed class EasingTests
{
    public static TheoryData<Ease> AllEases()
    {
        // The cases come from the enum itself, so a newly declared ease gets the end-point check
        // without an edit here. Its inner points still have to be added to the table by hand.
        var data = new TheoryData<Ease>();
        foreach (var ease in Enum.GetValues<Ease>()) data.Add(ease);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_starts_at_0_and_ends_at_1(Ease ease)
    {
        // Compared to five decimals, since curves built on powers or sines may miss 0 and 1 by a
        // rounding error.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
    }

    // The one table of curve values; the game's named easing helpers are stretched copies of these curves.
    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.5f, 0.5f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InOutCubic, 0.5f, 0.5f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InOutQuart, 0.5f, 0.5f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutQuint, 0.5f, 0.5f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289323f)]
    [InlineData(Ease.OutSine, 1f / 3f, 0.5f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70710677f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.5f, 0.5f)]
    [InlineData(Ease.InCirc, 0.5f, 0.13397461f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.8660254f)]
    [InlineData(Ease.InOutCirc, 0.5f, 0.5f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.5f, 0.5f)]
    [InlineData(Ease.InElastic, 0.5f, -0.015625f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    [InlineData(Ease.InOutElastic, 0.5f, 0.5f)]
    [InlineData(Ease.InOutElastic, 0.25f, -0.0078125f)] // period 0.3 at double speed, as the in and out curves
    [InlineData(Ease.InOutElastic, 0.75f, 1.0078125f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.InBounce, 1f - 1f / 2.75f, 0f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutBounce, 1f / 2.75f, 1f)]
    [InlineData(Ease.InOutBounce, 0.5f, 0.5f)]
    public void Curves_pass_through_their_known_points(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);
    }

    [Fact]
    public void In_out_back_dips_a_tenth_below_its_start()
    {
        // The overshoot 1.70158 × 1.525 dips 10 % of the range; the plain 1.70158 would dip only 5 %.
        float deepest = Enumerable.Range(0, 101).Min(i => Easing.Evaluate(Ease.InOutBack, i / 100f));
        // The scan steps by 0.01 and can miss the true minimum slightly, so the result is held to
        // a band around -0.1. A dip of 0.05 falls outside it.
        Assert.InRange(deepest, -0.105f, -0.095f);
    }

    [Fact]
    public void Out_back_overshoots_by_its_overshoot_and_not_without_one()
    {
        float usual = Peak(Ease.OutBack, Easing.DefaultOvershoot);
        float small = Peak(Ease.OutBack, 0.6f);
        Assert.InRange(usual, 1.09f, 1.11f);
        // The smaller overshoot must still pass 1, yet peak at least 0.02 lower than the default,
        // which proves that the argument reaches the curve.
        Assert.InRange(small, 1.001f, usual - 0.02f);
        // With no overshoot the highest sample is the end value, 1.
        Assert.Equal(1f, Peak(Ease.OutBack, 0f), 5);
        Assert.True(Peak(Ease.OutElastic, Easing.DefaultOvershoot) > 1f);
    }

    private static float Peak(Ease ease, float overshoot)
    {
        // Starting from the lowest float lets the first sample replace it. The 1001 samples
        // include both ends, so a curve without overshoot reports its end value.
        float peak = float.MinValue;
        for (int i = 0; i <= 1000; i++) peak = MathF.Max(peak, Easing.Evaluate(ease, i / 1000f, overshoot));
        return peak;
    }
}
