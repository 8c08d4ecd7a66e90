/*
 * Takes planes out of a vector or swaps one component: Vector3 is a value type, so each call hands
 * back a changed copy and the caller's vector stays as it was until the result is assigned.
 */
using System.Numerics;

namespace Cubeshot.Game.Utility.Extensions;

public static class Vector3Extentions
{
    public static Vector2 GetVector2AsXY(this Vector3 vector) => new(vector.X, vector.Y);
    public static Vector2 GetVector2AsXZ(this Vector3 vector) => new(vector.X, vector.Z);
    public static Vector3 ZeroX(this Vector3 vector) => vector with { X = 0f };
    public static Vector3 ZeroY(this Vector3 vector) => vector with { Y = 0f };
    public static Vector3 ZeroZ(this Vector3 vector) => vector with { Z = 0f };
    public static Vector3 SetX(this Vector3 vector, float x) => vector with { X = x };
    public static Vector3 SetY(this Vector3 vector, float y) => vector with { Y = y };
    public static Vector3 SetZ(this Vector3 vector, float z) => vector with { Z = z };
}
