using Cubeshot.Engine.Tweening;

namespace Cubeshot.Engine.Tests.Tweening;

public sealed class EasingTests
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var ease in Enum.GetValues<Ease>()) data.Add(ease);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_starts_at_0_and_ends_at_1(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
    }

    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutQuint, 0.5f, 0.5f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289323f)]
    [InlineData(Ease.OutSine, 1f / 3f, 0.5f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.8660254f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBounce, 1f / 2.75f, 1f)]
    [InlineData(Ease.InBounce, 1f - 1f / 2.75f, 0f)]
    [InlineData(Ease.InOutBounce, 0.5f, 0.5f)]
    public void Curves_pass_through_their_known_points(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);
    }

    [Fact]
    public void Out_back_overshoots_by_its_overshoot_and_not_without_one()
    {
        float usual = Peak(Ease.OutBack, Easing.DefaultOvershoot);
        float small = Peak(Ease.OutBack, 0.6f);
        Assert.InRange(usual, 1.09f, 1.11f);
        Assert.InRange(small, 1.001f, usual - 0.02f);
        Assert.Equal(1f, Peak(Ease.OutBack, 0f), 5);
        Assert.True(Peak(Ease.OutElastic, Easing.DefaultOvershoot) > 1f);
    }

    private static float Peak(Ease ease, float overshoot)
    {
        float peak = float.MinValue;
        for (int i = 0; i <= 1000; i++) peak = MathF.Max(peak, Easing.Evaluate(ease, i / 1000f, overshoot));
        return peak;
    }
}
