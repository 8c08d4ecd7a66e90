using System.Numerics;

namespace Cubeshot.Desktop.Tests;

/// <summary>
/// For tests that draw without a camera component: view and projection matrices in the form the engine's cameras
/// give them. The view mirrors the engine's +Z forward onto the −Z that System.Numerics' right-handed projections
/// expect (depth 0..1); the projection's own mirror turns it back, so the picture is not mirrored.
/// </summary>
internal static class CameraMatrices
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Matrix4x4 View(Vector3 position, Quaternion rotation) =>
        Matrix4x4.CreateTranslation(-position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Quaternion.Normalize(rotation))) * MirrorZ;

    public static Matrix4x4 Perspective(float verticalFovDegrees, float aspect, float near, float far) =>
        Matrix4x4.CreatePerspectiveFieldOfView(Math.Clamp(verticalFovDegrees, 0.01f, 179f) * MathF.PI / 180f, aspect, near, far);

    /// <summary>Where a world point lands on a screen of the given size (origin bottom left), or null behind the camera.</summary>
    public static Vector2? WorldToScreen(Vector3 world, in Matrix4x4 viewProjection, float width, float height)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), viewProjection);
        if (clip.W <= 1e-6f) return null;
        return new Vector2((clip.X / clip.W * 0.5f + 0.5f) * width, (clip.Y / clip.W * 0.5f + 0.5f) * height);
    }
}
