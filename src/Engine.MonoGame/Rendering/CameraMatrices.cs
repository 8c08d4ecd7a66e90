using System.Numerics;

namespace Cubeshot.Engine.MonoGame.Rendering;

/// <summary>View and projection matrices in the engine's left-handed convention (+Z away from the camera, depth 0..1).</summary>
internal static class CameraMatrices
{
    /// <summary>World to camera space for a camera at <paramref name="position"/> turned by <paramref name="rotation"/>.</summary>
    public static Matrix4x4 View(Vector3 position, Quaternion rotation) =>
        Matrix4x4.CreateTranslation(-position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Quaternion.Normalize(rotation)));

    public static Matrix4x4 Perspective(float verticalFovDegrees, float aspect, float near, float far) =>
        Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(
            Math.Clamp(verticalFovDegrees, 0.01f, 179f) * MathF.PI / 180f, MathF.Max(aspect, 1e-4f), MathF.Max(near, 1e-4f), MathF.Max(far, near + 1e-3f));

    /// <summary>An orthographic projection showing <paramref name="halfHeight"/> world units above and below the centre.</summary>
    public static Matrix4x4 Orthographic(float halfHeight, float aspect, float near, float far) =>
        Matrix4x4.CreateOrthographicLeftHanded(2f * halfHeight * aspect, 2f * halfHeight, near, MathF.Max(far, near + 1e-3f));

    /// <summary>Where a world point lands on a screen of the given size (origin bottom left), or null behind the camera.</summary>
    public static Vector2? WorldToScreen(Vector3 world, in Matrix4x4 viewProjection, float width, float height)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), viewProjection);
        if (clip.W <= 1e-6f) return null;
        return new Vector2((clip.X / clip.W * 0.5f + 0.5f) * width, (clip.Y / clip.W * 0.5f + 0.5f) * height);
    }
}
