using System.Numerics;

namespace Cubeshot.Game.Utility.Extensions;

public static class Vector2Extentions
{
    public static Vector3 GetVector3AsXY(this Vector2 vector) => new(vector.X, vector.Y, 0f);
    public static Vector3 GetVector3AsXZ(this Vector2 vector) => new(vector.X, 0f, vector.Y);
    public static float GetMin(this Vector2 vector) => MathF.Min(vector.X, vector.Y);
    public static float GetMax(this Vector2 vector) => MathF.Max(vector.X, vector.Y);

    /// <summary>True when <paramref name="value"/> lies between the two components, both ends included, in either order.</summary>
    public static bool IsInBetween(this Vector2 range, float value) => range.GetMin() <= value && value <= range.GetMax();
}
