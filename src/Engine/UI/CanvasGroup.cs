using Cubeshot.Engine.Objects;

namespace Cubeshot.Engine.UI;

/// <summary>
/// Fades and gates a whole UI subtree. Alphas multiply down the tree; a group that does not block raycasts
/// lets touches through all its graphics, and one that is not interactable switches off the buttons, toggles
/// and sliders below it. A group's alpha never decides whether it blocks: a fully transparent blocking group
/// still catches touches. A group that ignores parent groups starts the chain afresh.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    /// <summary>Opacity of everything under the group, 0 to 1, multiplied by the groups above it.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Whether the selectables under the group react to the pointer.</summary>
    public bool Interactable { get; set; } = true;
    /// <summary>Whether the graphics under the group catch the pointer in the hit test.</summary>
    public bool BlocksRaycasts { get; set; } = true;
    /// <summary>Whether the group ignores the groups above it.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>The combined effect of the enabled groups on <paramref name="t"/> and above it.</summary>
    public static CanvasGroupState Resolve(Transform t)
    {
        float alpha = 1f;
        bool interactable = true, blocks = true;
        for (Transform? x = t; x is not null; x = x.Parent)
        {
            bool stop = false;
            var list = x.GameObject.ComponentList;
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i] is not CanvasGroup { Enabled: true, IsDestroyed: false } group) continue;
                alpha *= group._alpha;
                interactable &= group.Interactable;
                blocks &= group.BlocksRaycasts;
                stop |= group.IgnoreParentGroups;
            }
            if (stop) break;
        }
        return new CanvasGroupState(alpha, interactable, blocks);
    }
}
