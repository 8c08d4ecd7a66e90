using System.Numerics;

namespace Cubeshot.Engine.MonoGame.Rendering;

/// <summary>
/// The six planes bounding what a camera can see, read off its view and projection, for skipping whole batches
/// that lie outside it. The test is conservative: a box it keeps may still be out of sight, one it drops never is.
/// </summary>
internal readonly struct ViewFrustum
{
    private readonly Vector4 _left, _right, _bottom, _top, _near, _far;

    public ViewFrustum(in Matrix4x4 view, in Matrix4x4 projection)
    {
        // Points go through the matrices as rows (p * M), so each clip coordinate is p dotted with a column.
        var m = view * projection;
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _left = w + x;
        _right = w - x;
        _bottom = w + y;
        _top = w - y;
        // Depth runs from 0 to w here; allowing -w to w keeps the test loose enough for either convention.
        _near = w + z;
        _far = w - z;
    }

    /// <summary>False only when the box lies wholly outside one of the planes.</summary>
    public bool MaySee(Vector3 min, Vector3 max) =>
        Inside(_left, min, max) && Inside(_right, min, max) && Inside(_bottom, min, max)
        && Inside(_top, min, max) && Inside(_near, min, max) && Inside(_far, min, max);

    // The box's corner furthest along the plane's normal decides.
    private static bool Inside(Vector4 plane, Vector3 min, Vector3 max)
    {
        var corner = new Vector3(plane.X >= 0f ? max.X : min.X, plane.Y >= 0f ? max.Y : min.Y, plane.Z >= 0f ? max.Z : min.Z);
        return plane.X * corner.X + plane.Y * corner.Y + plane.Z * corner.Z + plane.W >= 0f;
    }
}
