/*
 * Checks how a gradient turns separate colour and alpha key lists into one RGBA value, and who
 * owns those keys. The tests share one three-colour, two-alpha gradient whose lists are out of
 * order, so each result also depends on sorting.
 */
using System.Numerics;
using Cubeshot.Engine.Rendering;

namespace Cubeshot.Engine.Tests.Rendering;

public sealed class GradientTests
{
    // Keys deliberately out of order: the gradient sorts them.
    private static Gradient RedGreenBlueFading() => new(
        [new GradientColorKey(new Vector3(0f, 0f, 1f), 1f), new GradientColorKey(new Vector3(1f, 0f, 0f), 0f),
         new GradientColorKey(new Vector3(0f, 1f, 0f), 0.5f)],
        [new GradientAlphaKey(1f, 0.2f), new GradientAlphaKey(0f, 1f)]);

    /// <summary>
    /// Alpha has its own key times, 0.2 and 1, so it blends apart from colour: at 0.25 it is 1 -
    /// 0.05 / 0.8 = 0.9375, and at 0.1, before its first key, it stays 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 0f, 1f)]
    [InlineData(0.25f, 0.5f, 0.5f, 0f, 0.9375f)]
    [InlineData(0.5f, 0f, 1f, 0f, 0.625f)]
    [InlineData(1f, 0f, 0f, 1f, 0f)]
    [InlineData(-3f, 1f, 0f, 0f, 1f)]
    [InlineData(7f, 0f, 0f, 1f, 0f)]
    [InlineData(0.1f, 0.8f, 0.2f, 0f, 1f)]
    public void Evaluates_keys_exactly_blends_between_and_holds_outside(float t, float r, float g, float b, float a)
    {
        var c = RedGreenBlueFading().Evaluate(t);
        Assert.Equal(r, c.X, 4);
        Assert.Equal(g, c.Y, 4);
        Assert.Equal(b, c.Z, 4);
        Assert.Equal(a, c.W, 4);
    }

    [Fact]
    public void Keys_are_copies_until_written_back()
    {
        var gradient = RedGreenBlueFading();
        var keys = gradient.ColorKeys;
        Assert.Equal(0.5f, keys[1].Time);
        // After sorting, index 1 is the green key at 0.5; the edit reaches only the returned array
        // until SetKeys.
        keys[1] = keys[1] with { Color = new Vector3(1f, 1f, 1f) };
        Assert.Equal(new Vector4(0f, 1f, 0f, 0.625f), gradient.Evaluate(0.5f));

        gradient.SetKeys(keys, gradient.AlphaKeys);
        Assert.Equal(new Vector4(1f, 1f, 1f, 0.625f), gradient.Evaluate(0.5f));
    }

    [Fact]
    public void Without_keys_it_is_opaque_white()
    {
        Assert.Equal(Vector4.One, new Gradient([], []).Evaluate(0.3f));
        Assert.Equal(Vector4.One, new Gradient().Evaluate(0.3f));
    }
}
