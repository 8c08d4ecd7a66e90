using System.Numerics;
using Cubeshot.Engine.Objects;

namespace Cubeshot.Engine.UI;

/// <summary>
/// Keeps its rectangle on the screen's safe area, away from notches and rounded corners. Put it on a direct
/// child of a screen-space root canvas; its anchors follow <see cref="Rendering.Screen.SafeArea"/> from then on.
/// </summary>
public sealed class SafeArea : Component
{
    /// <summary>The rectangle kept within the screen's safe area, added when missing.</summary>
    public RectTransform RectTransform => GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        // The anchors come from the screen; the rectangle is exactly the area between them.
        var rect = RectTransform;
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition3D = Vector3.Zero;
    }
}
