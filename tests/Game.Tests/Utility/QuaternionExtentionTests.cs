/*
 * Checks that ClampRotation limits a rotation per axis, in degrees, including for negated
 * quaternions, half turns and swapped bounds.
 */
using System.Numerics;
using Cubeshot.Engine.Maths;
using Cubeshot.Game.Utility.Extensions;

namespace Cubeshot.Game.Tests.Utility;

public sealed class QuaternionExtentionTests
{
    private static readonly Vector3 Wide = new(-180, -180, -180);
    private static readonly Vector3 WideMax = new(180, 180, 180);

    [Theory]
    [InlineData(60f, 30f)]
    [InlineData(-60f, -30f)]
    [InlineData(20f, 20f)]
    public void Clamps_each_axis_to_its_bounds(float pitch, float expectedPitch)
    {
        var clamped = Rotations.Euler(pitch, 0, 0).ClampRotation(new Vector3(-30, -180, -180), new Vector3(30, 180, 180));

        Assert.Equal(1f, clamped.W); // deliberately not normalised
        // W is fixed at 1, so the length is not 1 and the result must be normalised before its
        // angle is compared.
        Assert.Equal(0f, Rotations.Angle(Rotations.Euler(expectedPitch, 0, 0), Quaternion.Normalize(clamped)), 2);
    }

    [Fact]
    public void The_same_rotation_with_the_opposite_sign_clamps_the_same()
    {
        var q = Rotations.Euler(50, -40, 10);
        var min = new Vector3(-20, -20, -20);
        var max = new Vector3(20, 20, 20);
        // Negating all four components describes the same rotation.
        Assert.Equal(q.ClampRotation(min, max), (-q).ClampRotation(min, max));
    }

    [Fact]
    public void A_half_turn_clamps_to_a_number_rather_than_nan()
    {
        // A half turn has W = 0, so dividing the other components by W would give infinity for Y
        // and NaN for X and Z.
        var halfTurnAboutY = new Quaternion(0, 1, 0, 0);
        var clamped = halfTurnAboutY.ClampRotation(Wide, new Vector3(180, 90, 180));

        Assert.Equal(0f, Rotations.Angle(Rotations.Euler(0, 90, 0), Quaternion.Normalize(clamped)), 2);
    }

    [Fact]
    public void Bounds_given_the_wrong_way_round_do_not_throw()
    {
        // The minimum is above the maximum here, a case in which Math.Clamp would throw.
        var clamped = Rotations.Euler(10, 0, 0).ClampRotation(WideMax, Wide);
        Assert.False(float.IsNaN(clamped.X));
    }
}
