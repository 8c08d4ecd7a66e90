using System.Numerics;

namespace Cubeshot.Engine.MonoGame.Rendering;

/// <summary>What one camera contributes to drawing a frame: its matrices, its axes for camera-facing things and its layers.</summary>
internal readonly record struct CameraView(Matrix4x4 View, Matrix4x4 Projection, Vector3 Position, Quaternion Rotation, int CullingMask = -1)
{
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public bool Sees(int layer) => layer is >= 0 and <= 31 && (CullingMask & (1 << layer)) != 0;
}
