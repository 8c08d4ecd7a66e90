using System.Numerics;
using Cubeshot.Engine.Objects;

namespace Cubeshot.Engine.UI;

/// <summary>
/// Something a canvas draws in its rectangle. Graphics draw in hierarchy order (a parent before its children,
/// earlier siblings first) and the topmost raycast target under a touch is what the touch hits.
/// </summary>
public abstract class Graphic : Component
{
    private RectTransform? _rect;

    /// <summary>RGBA, 0 to 1.</summary>
    public Vector4 Color { get; set; } = Vector4.One;

    /// <summary>The colour's alpha alone, for fades that keep the colour.</summary>
    public float Alpha
    {
        get => Color.W;
        set => Color = Color with { W = value };
    }

    /// <summary>Whether touches can hit this graphic; when off, touches pass through to what lies below.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The graphic's rectangle, added when missing.</summary>
    public RectTransform RectTransform => _rect ??= GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>The colour's alpha times the alphas of the canvas groups above.</summary>
    public float EffectiveAlpha => Color.W * CanvasGroup.Resolve(Transform).Alpha;

    /// <summary>The colour to draw with: <see cref="Color"/> with <see cref="EffectiveAlpha"/>.</summary>
    public Vector4 EffectiveColor => Color with { W = EffectiveAlpha };

    /// <inheritdoc/>
    protected override void Awake() => _ = RectTransform;
}
