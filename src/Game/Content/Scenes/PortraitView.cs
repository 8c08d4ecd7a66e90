using System.Numerics;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Rendering;

namespace Cubeshot.Game.Content.Scenes;

/// <summary>
/// Keeps the portrait play area whole in a window of any shape. On a window narrower than the 540 × 960 reference
/// the main camera widens its view until the play area's width fits; on a wider one the view keeps its height and
/// the extra room shows beside it. The backdrop always covers the whole view, keeping its own proportions.
/// </summary>
public sealed class PortraitView : Behaviour
{
    public const float ReferenceAspect = 540f / 960f;

    public Camera? view;
    public SpriteRenderer? backdrop;

    /// <summary>The vertical field of view, in degrees, that frames the play area on the reference screen.</summary>
    public float baseFieldOfView = 60f;

    /// <summary>How far in front of the camera the backdrop stands.</summary>
    public float backdropDistance = 60f;

    /// <summary>Width over height of the backdrop's picture.</summary>
    public float backdropAspect = ReferenceAspect;

    /// <summary>How much larger than the view the backdrop is drawn, so no edge shows.</summary>
    public float backdropMargin = 1.1f;

    /// <summary>The vertical field of view that shows the reference play area whole at <paramref name="aspect"/>.</summary>
    public static float FieldOfViewFor(float baseFieldOfView, float aspect)
    {
        if (!(aspect > 0f) || aspect >= ReferenceAspect) return baseFieldOfView;
        float halfTan = MathF.Tan(baseFieldOfView * 0.5f * MathF.PI / 180f) * ReferenceAspect / aspect;
        return 2f * MathF.Atan(halfTan) * 180f / MathF.PI;
    }

    protected override void Awake() => Fit();

    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        float aspect = World.Screen.Aspect;
        float fieldOfView = FieldOfViewFor(baseFieldOfView, aspect);
        if (view is not null && view.FieldOfView != fieldOfView) view.FieldOfView = fieldOfView;
        if (backdrop is null || !(aspect > 0f)) return;
        float height = 2f * backdropDistance * MathF.Tan(fieldOfView * 0.5f * MathF.PI / 180f) * backdropMargin;
        height = MathF.Max(height, height * aspect / backdropAspect);
        var size = new Vector2(height * backdropAspect, height);
        if (backdrop.Size != size) backdrop.Size = size;
    }
}
