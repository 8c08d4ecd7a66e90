using System.Numerics;
using Cubeshot.Engine.Maths;

namespace Cubeshot.Game.Utility.Extensions;

public static class QuaternionExtentions
{
    /// <summary>
    /// Clamps a rotation per axis: each axis's angle, read as 2·atan(q.axis / q.w) in degrees, is clamped to
    /// the bounds, and the result is (tan(x/2), tan(y/2), tan(z/2), 1), deliberately not normalised.
    /// </summary>
    public static Quaternion ClampRotation(this Quaternion quaternion, Vector3 boundsMin, Vector3 boundsMax)
    {
        // q and -q are the same rotation, so w is made non-negative; atan2 then equals atan(axis / w) and
        // still gives an angle when w is 0 (a half turn), where the plain quotient would be 0/0.
        var q = quaternion.W < 0f ? -quaternion : quaternion;
        float w = MathF.Abs(q.W);
        return new Quaternion(
            Clamp(q.X, w, boundsMin.X, boundsMax.X),
            Clamp(q.Y, w, boundsMin.Y, boundsMax.Y),
            Clamp(q.Z, w, boundsMin.Z, boundsMax.Z),
            1f);
    }

    private static float Clamp(float axis, float w, float minDegrees, float maxDegrees)
    {
        float angle = 2f * Rotations.Rad2Deg * MathF.Atan2(axis, w);
        // Not Math.Clamp: bounds authored the wrong way round must not throw.
        angle = angle < minDegrees ? minDegrees : angle > maxDegrees ? maxDegrees : angle;
        return MathF.Tan(0.5f * Rotations.Deg2Rad * angle);
    }
}
