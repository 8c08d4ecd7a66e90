using System.Numerics;
using Cubeshot.Engine.Maths;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Rendering;

namespace Cubeshot.Engine.UI;

/// <summary>
/// The root of a UI tree. A root canvas in screen space covers the screen: its rectangle is the screen size
/// divided by <see cref="ScaleFactor"/>, and it places itself — on an overlay canvas one world unit is one
/// screen pixel, on a camera canvas the rectangle fills the camera's view at <see cref="PlaneDistance"/>.
/// A world-space canvas is laid out by its own rectangle like any object. A canvas under another canvas
/// belongs to that one's tree and draws in its hierarchy order.
/// </summary>
public sealed class Canvas : Component
{
    // Overlay rays start this far in front of the screen plane, so slightly raised elements are still met.
    private const float OverlayRayStart = 100_000f;

    private RectTransform? _rect;

    /// <summary>
    /// Whether the canvas covers the screen (overlay), is drawn by a camera at the plane distance, or sits in the
    /// world.
    /// </summary>
    public RenderMode RenderMode { get; set; } = RenderMode.ScreenSpaceOverlay;

    /// <summary>The camera of a camera canvas, or the camera that looks at a world-space canvas.</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>How far in front of its camera a camera canvas lies.</summary>
    public float PlaneDistance { get; set; } = 100f;

    /// <summary>Among canvases drawn alike, a higher order draws on top and is hit first.</summary>
    public int SortingOrder { get; set; }

    private CanvasScaleMode? _scaleMode;

    /// <summary>How the canvas scales; unless set, the world's <see cref="EventSystem.DefaultScaleMode"/>.</summary>
    public CanvasScaleMode ScaleMode
    {
        get => _scaleMode ?? World.Ui.DefaultScaleMode;
        set => _scaleMode = value;
    }

    /// <summary>The screen size the canvas's layout is authored for.</summary>
    public Vector2 ReferenceResolution { get; set; } = Screen.ReferenceResolution;

    /// <summary>0 scales with the screen's width, 1 with its height, in between a blend of the two.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Pixels per canvas unit in <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float ConstantScaleFactor { get; set; } = 1f;

    /// <summary>The canvas's rectangle, added when missing.</summary>
    public RectTransform RectTransform => _rect ??= GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>Screen pixels per canvas unit (a nested canvas uses its root's; world-space canvases 1).</summary>
    public float ScaleFactor
    {
        get
        {
            var root = RootCanvas;
            if (root != this) return root.ScaleFactor;
            if (RenderMode == RenderMode.WorldSpace) return 1f;
            float factor = ScaleMode switch
            {
                CanvasScaleMode.ConstantPixelSize => ConstantScaleFactor,
                CanvasScaleMode.Expand => ScreenScaling.ExpandFactor(World.Screen.Size, ReferenceResolution),
                _ => ScreenScaling.MatchFactor(World.Screen.Size, ReferenceResolution, MatchWidthOrHeight),
            };
            return factor > 1e-6f ? factor : 1e-6f;
        }
    }

    /// <summary>True when no canvas lies above this one.</summary>
    public bool IsRootCanvas => FindCanvas(Transform.Parent) is null;

    /// <summary>The topmost canvas of this canvas's tree (itself when it is a root).</summary>
    public Canvas RootCanvas => FindRootCanvas(Transform) ?? this;

    /// <summary>
    /// True when the canvas is drawn over everything in screen pixels: an overlay canvas, or a camera canvas
    /// without a camera.
    /// </summary>
    public bool IsOverlay => RenderMode == RenderMode.ScreenSpaceOverlay
                             || (RenderMode == RenderMode.ScreenSpaceCamera && !WorldCamera.Exists());

    /// <summary>
    /// The camera whose view and projection draw this canvas: null for overlay canvases (draw them with a
    /// pixel projection, origin bottom left), the canvas's camera otherwise; a world-space canvas without one
    /// is seen through the main camera.
    /// </summary>
    public Camera? RenderCamera => IsOverlay ? null : EventCamera;

    /// <summary>The camera through which screen points are turned into points on this canvas; null for overlays.</summary>
    public Camera? EventCamera => RenderMode switch
    {
        RenderMode.ScreenSpaceCamera => WorldCamera.Exists() ? WorldCamera : null,
        RenderMode.WorldSpace => WorldCamera.Exists() ? WorldCamera : Camera.FindByTag(World, Camera.MainCameraTag),
        _ => null,
    };

    /// <summary>The canvas's rectangle in canvas units when it covers the screen.</summary>
    internal Vector2 RootSize => World.Screen.Size / ScaleFactor;

    internal bool DrivesItsRect => Enabled && !IsDestroyed && RenderMode != RenderMode.WorldSpace && IsRootCanvas;

    /// <inheritdoc/>
    protected override void Awake() => _ = RectTransform;

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        World.Ui.Register(this);
        // Placed at once, so code that reads world positions right after building the canvas sees the layout.
        if (DrivesItsRect) Drive();
    }

    /// <inheritdoc/>
    protected override void OnDisable() => World.Ui.Unregister(this);

    /// <summary>Places a screen-space root canvas over the screen or in front of its camera.</summary>
    internal void Drive()
    {
        var screen = World.Screen;
        float scaleFactor = ScaleFactor;
        var camera = RenderCamera;
        Vector3 position;
        Quaternion rotation;
        float scale;
        if (camera is null)
        {
            position = new Vector3(screen.Width * 0.5f, screen.Height * 0.5f, 0f);
            rotation = Quaternion.Identity;
            scale = scaleFactor;
        }
        else
        {
            var eye = camera.Transform;
            position = eye.Position + eye.Forward * PlaneDistance;
            rotation = eye.Rotation;
            scale = camera.FrustumHeightAt(PlaneDistance) / screen.Height * scaleFactor;
        }

        var t = Transform;
        var parent = t.Parent;
        var localScale = new Vector3(scale);
        if (parent is not null)
        {
            position = parent.InverseTransformPoint(position);
            rotation = Quaternion.Inverse(parent.Rotation) * rotation;
            localScale /= parent.LossyScale;
        }
        rotation = Quaternion.Normalize(rotation);
        // Only write when something changed, so an unchanged canvas does not dirty its whole tree on every read.
        if (t.LocalPosition != position || !Close(t.LocalRotation, rotation)) t.SetLocalPositionAndRotation(position, rotation);
        if (t.LocalScale != localScale) t.LocalScale = localScale;
    }

    /// <summary>The ray along which a screen point meets this canvas's tree, or null when no camera sees it.</summary>
    internal Ray? ScreenRay(Vector2 screenPoint)
    {
        var root = RootCanvas;
        if (root != this) return root.ScreenRay(screenPoint);
        if (IsOverlay) return OverlayRay(screenPoint);
        return EventCamera?.ScreenPointToRay(screenPoint);
    }

    internal static Ray OverlayRay(Vector2 screenPoint) => new(new Vector3(screenPoint, -OverlayRayStart), Vector3.UnitZ);

    /// <summary>The nearest enabled canvas on <paramref name="t"/> or above it.</summary>
    internal static Canvas? FindCanvas(Transform? t)
    {
        for (; t is not null; t = t.Parent)
            if (OwnCanvas(t) is { } canvas) return canvas;
        return null;
    }

    /// <summary>The topmost enabled canvas on <paramref name="t"/> or above it.</summary>
    internal static Canvas? FindRootCanvas(Transform? t)
    {
        Canvas? found = null;
        for (; t is not null; t = t.Parent)
            if (OwnCanvas(t) is { } canvas) found = canvas;
        return found;
    }

    private static Canvas? OwnCanvas(Transform t)
    {
        var list = t.GameObject.ComponentList;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is Canvas { Enabled: true, IsDestroyed: false } canvas) return canvas;
        return null;
    }

    private static bool Close(Quaternion a, Quaternion b) =>
        MathF.Abs(a.X - b.X) < 1e-6f && MathF.Abs(a.Y - b.Y) < 1e-6f && MathF.Abs(a.Z - b.Z) < 1e-6f && MathF.Abs(a.W - b.W) < 1e-6f;
}
