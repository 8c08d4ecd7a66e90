using System.Numerics;
using Cubeshot.Engine.Maths;
using Cubeshot.Engine.Objects;

namespace Cubeshot.Engine.Rendering;

/// <summary>
/// A view into the world through the whole screen. It looks along its object's +Z with +Y up, so on screen +X
/// is right and +Y is up. Screen points are pixels from the bottom left; their z is the distance along the
/// camera's forward axis. The camera registers with its world while enabled, which is how it is found by tag.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>The tag of the scene's main camera, the one the game casts its rays from.</summary>
    public const string MainCameraTag = "MainCamera";

    private float _fieldOfView = 60f;
    private float _orthographicSize = 5f;
    private float _near = 0.3f;
    private float _far = 1000f;

    /// <summary>
    /// True for a parallel projection sized by <see cref="OrthographicSize"/>; false for a perspective one with <see
    /// cref="FieldOfView"/>.
    /// </summary>
    public bool Orthographic { get; set; }

    /// <summary>Vertical field of view in degrees, for perspective cameras.</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = Math.Clamp(value, 0.01f, 179.99f);
    }

    /// <summary>Half the height of the view in world units, for orthographic cameras.</summary>
    public float OrthographicSize
    {
        get => _orthographicSize;
        set => _orthographicSize = MathF.Max(value, 1e-5f);
    }

    /// <summary>The nearest distance drawn, in world units in front of the camera (at least 1e-5).</summary>
    public float NearClipPlane
    {
        get => _near;
        set => _near = MathF.Max(value, 1e-5f);
    }

    /// <summary>The farthest distance drawn, in world units (always beyond the near plane).</summary>
    public float FarClipPlane
    {
        get => _far;
        set => _far = MathF.Max(value, _near + 1e-5f);
    }

    /// <summary>Draw order: cameras with a lower depth draw first, so a higher depth draws on top.</summary>
    public float Depth { get; set; }

    /// <summary>RGBA, 0 to 1.</summary>
    public Vector4 ClearColor { get; set; } = new(0f, 0f, 0f, 1f);

    /// <summary>What the camera clears before it draws.</summary>
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;

    /// <summary>Bit i set: objects on layer i are drawn. All layers by default.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Width over height of the screen the camera draws to.</summary>
    public float Aspect => World.Screen.Aspect;

    /// <summary>The width of what the camera draws into, in pixels: the screen's.</summary>
    public int PixelWidth => World.Screen.Width;
    /// <summary>The height of what the camera draws into, in pixels: the screen's.</summary>
    public int PixelHeight => World.Screen.Height;

    // ---- finding ----

    /// <summary>The first enabled camera whose object carries <paramref name="tag"/>, or null.</summary>
    public static Camera? FindByTag(World world, string tag)
    {
        foreach (var camera in world.State<CameraRegistry>().Cameras)
            if (camera.IsAlive && camera.GameObject.Tag == tag) return camera;
        return null;
    }

    /// <summary>The enabled cameras in drawing order (lower depth first; equal depths in enable order).</summary>
    public static void GetCamerasInDrawOrder(World world, List<Camera> into)
    {
        into.Clear();
        foreach (var camera in world.State<CameraRegistry>().Cameras)
        {
            // Insertion keeps equal depths in enable order without a comparison delegate or allocation.
            int i = into.Count;
            while (i > 0 && into[i - 1].Depth > camera.Depth) i--;
            into.Insert(i, camera);
        }
    }

    /// <inheritdoc/>
    protected override void OnEnable() => World.State<CameraRegistry>().Cameras.Add(this);

    /// <inheritdoc/>
    protected override void OnDisable() => World.State<CameraRegistry>().Cameras.Remove(this);

    // ---- conversions ----

    /// <summary>Pixels from the bottom left; z is the distance in front of the camera along its forward axis.</summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPoint)
    {
        var v = WorldToViewportPoint(worldPoint);
        return new Vector3(v.X * PixelWidth, v.Y * PixelHeight, v.Z);
    }

    /// <summary>The world point under a screen point, <c>screenPoint.Z</c> units in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenPoint) => ViewportToWorldPoint(ScreenToViewportPoint(screenPoint));

    /// <summary>0,0 at the bottom left of the view, 1,1 at the top right; z as for screen points.</summary>
    public Vector3 WorldToViewportPoint(Vector3 worldPoint)
    {
        var local = Vector3.Transform(worldPoint - Transform.Position, Quaternion.Conjugate(Transform.Rotation));
        var half = HalfExtentsAt(local.Z);
        return new Vector3(0.5f + 0.5f * local.X / half.X, 0.5f + 0.5f * local.Y / half.Y, local.Z);
    }

    /// <summary>
    /// The world point at viewport coordinates (0..1 across and up) and, in Z, that many world units in front of the
    /// camera.
    /// </summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewportPoint)
    {
        var half = HalfExtentsAt(viewportPoint.Z);
        var local = new Vector3((viewportPoint.X * 2f - 1f) * half.X, (viewportPoint.Y * 2f - 1f) * half.Y, viewportPoint.Z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    /// <summary>Screen pixels (origin bottom left) as viewport coordinates (0..1); Z is kept.</summary>
    public Vector3 ScreenToViewportPoint(Vector3 screenPoint) =>
        new(screenPoint.X / PixelWidth, screenPoint.Y / PixelHeight, screenPoint.Z);

    /// <summary>
    /// The ray from the near plane through a screen point: from the eye outwards for perspective cameras,
    /// along the camera's forward axis for orthographic ones.
    /// </summary>
    public Ray ScreenPointToRay(Vector2 screenPoint)
    {
        var origin = ScreenToWorldPoint(new Vector3(screenPoint, _near));
        var direction = Orthographic ? Transform.Forward : origin - Transform.Position;
        return new Ray(origin, direction);
    }

    /// <summary>As <see cref="ScreenPointToRay(Vector2)"/>; the z of the point is ignored.</summary>
    public Ray ScreenPointToRay(Vector3 screenPoint) => ScreenPointToRay(new Vector2(screenPoint.X, screenPoint.Y));

    // ---- matrices for drawing ----

    /// <summary>
    /// World to view space in the usual right-handed form that <see cref="Matrix4x4"/>'s projections expect:
    /// the camera at the origin looking down −Z, +X right, +Y up. The engine's world looks along +Z, so this
    /// matrix mirrors Z, which flips triangle winding: front faces of the world wind the other way in view space.
    /// </summary>
    public Matrix4x4 ViewMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position)
        * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.Rotation))
        * Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>View to clip space, depth 0 at the near plane and 1 at the far plane.</summary>
    public Matrix4x4 ProjectionMatrix => Orthographic
        ? Matrix4x4.CreateOrthographic(2f * _orthographicSize * Aspect, 2f * _orthographicSize, _near, _far)
        : Matrix4x4.CreatePerspectiveFieldOfView(_fieldOfView * Rotations.Deg2Rad, Aspect, _near, _far);

    /// <summary>The height of the view in world units at <paramref name="distance"/> in front of the camera.</summary>
    public float FrustumHeightAt(float distance) =>
        Orthographic ? 2f * _orthographicSize : 2f * distance * MathF.Tan(_fieldOfView * 0.5f * Rotations.Deg2Rad);

    // Half the width and height of the view at a distance, never zero so conversions stay finite at the eye.
    private Vector2 HalfExtentsAt(float distance)
    {
        float halfHeight = FrustumHeightAt(distance) * 0.5f;
        if (MathF.Abs(halfHeight) < 1e-7f) halfHeight = halfHeight < 0f ? -1e-7f : 1e-7f;
        return new Vector2(halfHeight * Aspect, halfHeight);
    }
}
