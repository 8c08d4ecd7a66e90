/*
 * Checks that a curve sorts its keys, interpolates linearly between neighbours and holds its end
 * values outside them, and that an empty or constant curve also gives a value at any time tried.
 */
using Cubeshot.Engine.Rendering;

namespace Cubeshot.Engine.Tests.Rendering;

public sealed class CurveTests
{
    [Theory]
    [InlineData(-1f, 1f)]
    [InlineData(0f, 1f)]
    [InlineData(0.25f, 0.5f)]
    [InlineData(0.5f, 0f)]
    [InlineData(0.75f, 1f)]
    [InlineData(1f, 2f)]
    [InlineData(3f, 2f)]
    public void Joins_keys_by_straight_lines_and_holds_the_ends(float time, float expected)
    {
        // Out of order on purpose; the curve sorts its keys.
        var curve = new Curve(new CurveKey(1f, 2f), new CurveKey(0f, 1f), new CurveKey(0.5f, 0f));
        // At 0.25 the value is halfway from 1 down to 0, so 0.5; at 0.75 it is halfway from 0 up
        // to 2, so 1.
        Assert.Equal(expected, curve.Evaluate(time), 5);
    }

    [Fact]
    public void An_empty_curve_is_zero_and_a_constant_one_is_flat()
    {
        Assert.Equal(0f, new Curve().Evaluate(0.5f));
        Assert.Equal(3f, Curve.Constant(3f).Evaluate(-10f));
        Assert.Equal(3f, Curve.Constant(3f).Evaluate(10f));
    }
}
