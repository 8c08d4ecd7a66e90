using Cubeshot.Engine.Objects;

namespace Cubeshot.Engine.UI;

/// <summary>The base of UI controls that respond to touches: buttons, toggles and sliders.</summary>
public abstract class Selectable : Component
{
    private RectTransform? _rect;

    /// <summary>The control's own switch; canvas groups above can switch it off as well.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The selectable's rectangle, added when missing.</summary>
    public RectTransform RectTransform => _rect ??= GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>True while the control is active, enabled, interactable and not switched off by a canvas group.</summary>
    public bool IsInteractable() => IsActiveAndEnabled && Interactable && CanvasGroup.Resolve(Transform).Interactable;

    /// <inheritdoc/>
    protected override void Awake() => _ = RectTransform;
}
