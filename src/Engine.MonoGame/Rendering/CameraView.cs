using System.Numerics;
using Cubeshot.Engine.Rendering;

namespace Cubeshot.Engine.MonoGame.Rendering;

/// <summary>What one camera contributes to drawing a frame: its matrices, its axes for camera-facing things and its layers.</summary>
internal readonly record struct CameraView(Matrix4x4 View, Matrix4x4 Projection, Vector3 Position, Quaternion Rotation, int CullingMask = -1)
{
    public static CameraView Of(Camera camera) =>
        new(camera.ViewMatrix, camera.ProjectionMatrix, camera.Transform.Position, camera.Transform.Rotation, camera.CullingMask);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>
    /// About how many screen pixels one world unit covers at a point, read off the projection: the same
    /// everywhere for an orthographic camera, falling off with distance for a perspective one.
    /// </summary>
    public float PixelsPerUnitAt(Vector3 point, int screenHeight)
    {
        float perUnit = screenHeight * 0.5f * MathF.Abs(Projection.M22);
        if (Projection.M34 == 0f) return perUnit;
        float distance = Vector3.Dot(point - Position, Forward);
        return perUnit / MathF.Max(distance, 1e-3f);
    }

    public bool Sees(int layer) => layer is >= 0 and <= 31 && (CullingMask & (1 << layer)) != 0;
}
