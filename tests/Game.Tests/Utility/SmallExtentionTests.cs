/*
 * Checks small number, string and vector extensions against fixed results; the methods share no
 * state, so each case stands alone.
 */
using System.Numerics;
using Cubeshot.Game.Utility.Extensions;

namespace Cubeshot.Game.Tests.Utility;

public sealed class SmallExtentionTests
{
    /// <summary>
    /// The amount is held within 0..1, so -1 gives the start and 3 the end. A start above the end
    /// works too: halfway from 20 to 10 is 15.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 10, 20, 12.5)]
    [InlineData(-1f, 10, 20, 10)]
    [InlineData(3f, 10, 20, 20)]
    [InlineData(0.5f, 20, 10, 15)]
    public void Lerp_clamps_the_amount(float value, double start, double end, double expected) =>
        Assert.Equal(expected, value.Lerp(start, end), 9);

    /// <summary>
    /// The position within the first range is carried to the second: 30 is 2 spans into 10..20,
    /// giving 200. 5 is -0.5 spans in, and on the falling range 100..0 that gives 150.
    /// </summary>
    [Theory]
    [InlineData(15f, 10f, 20f, 0f, 100f, 50f)]
    [InlineData(30f, 10f, 20f, 0f, 100f, 200f)]
    [InlineData(5f, 10f, 20f, 100f, 0f, 150f)]
    public void Remap_maps_ranges_without_clamping(float value, float from1, float to1, float from2, float to2, float expected) =>
        Assert.Equal(expected, value.Remap(from1, to1, from2, to2), 4);

    [Theory]
    [InlineData(2f, 5f, 2f, true)]
    [InlineData(2f, 5f, 5f, true)]
    [InlineData(5f, 2f, 2f, true)]
    [InlineData(5f, 2f, 3.5f, true)]
    [InlineData(2f, 5f, 1.999f, false)]
    [InlineData(2f, 5f, 5.001f, false)]
    public void IsInBetween_includes_both_ends_in_either_order(float x, float y, float value, bool expected) =>
        Assert.Equal(expected, new Vector2(x, y).IsInBetween(value));

    /// <summary>
    /// A name without a dot comes back whole, and one ending in a dot gives an empty string.
    /// </summary>
    [Theory]
    [InlineData("Cubeshot.Game.Board.GridHandler", "GridHandler")]
    [InlineData("GridHandler", "GridHandler")]
    [InlineData("Trailing.", "")]
    public void GetLastType_keeps_the_part_after_the_last_dot(string fullName, string expected) =>
        Assert.Equal(expected, fullName.GetLastType());

    [Fact]
    public void Vector_conversions_place_the_components_on_the_named_axes()
    {
        var flat = new Vector2(3, 4);
        Assert.Equal(new Vector3(3, 4, 0), flat.GetVector3AsXY());
        // The flat vector's Y becomes Z here, and the ground height is 0.
        Assert.Equal(new Vector3(3, 0, 4), flat.GetVector3AsXZ());
        var solid = new Vector3(1, 2, 3);
        Assert.Equal(new Vector2(1, 3), solid.GetVector2AsXZ());
        Assert.Equal(new Vector3(1, 0, 3), solid.ZeroY());
        Assert.Equal(new Vector3(1, 2, 9), solid.SetZ(9));
        Assert.Equal(new Vector4(0.1f, 0.2f, 0.3f, 0.5f), new Vector4(0.1f, 0.2f, 0.3f, 1f).SetAlpha(0.5f));
    }
}
