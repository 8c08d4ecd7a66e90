using System.Numerics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaMatrix = Microsoft.Xna.Framework.Matrix;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;

namespace Cubeshot.Engine.MonoGame.Rendering;

/// <summary>
/// The one place where engine conventions meet MonoGame's. The engine is left-handed (+Z away from the camera)
/// and its matrices are row-vector System.Numerics ones; the scene is drawn with left-handed view and projection
/// matrices, so world data passes through unchanged and only the layout of the types differs. Screen points
/// have their origin at the bottom left in the engine and at the top left in MonoGame.
/// </summary>
internal static class Conversions
{
    public static XnaMatrix ToXna(in Matrix4x4 m) => new(
        m.M11, m.M12, m.M13, m.M14,
        m.M21, m.M22, m.M23, m.M24,
        m.M31, m.M32, m.M33, m.M34,
        m.M41, m.M42, m.M43, m.M44);

    public static XnaVector3 ToXna(Vector3 v) => new(v.X, v.Y, v.Z);

    public static XnaVector2 ToXna(Vector2 v) => new(v.X, v.Y);

    /// <summary>An engine colour (straight alpha, 0..1 channels) as a premultiplied MonoGame colour.</summary>
    public static XnaColor ToPremultiplied(Vector4 rgba)
    {
        float a = Math.Clamp(rgba.W, 0f, 1f);
        return new XnaColor(Math.Clamp(rgba.X, 0f, 1f) * a, Math.Clamp(rgba.Y, 0f, 1f) * a, Math.Clamp(rgba.Z, 0f, 1f) * a, a);
    }

    /// <summary>A window point (origin top left, +Y down) as an engine screen point (origin bottom left, +Y up).</summary>
    public static Vector2 ToScreenPoint(float x, float y, int screenHeight) => new(x, screenHeight - y);
}
