using Cubeshot.Engine.Objects;

namespace Cubeshot.Engine.Rendering;

/// <summary>
/// Something the backend draws. A renderer is listed in its world's <see cref="RenderRegistry"/> exactly while it
/// is enabled and its object is active, so drawing never has to walk the scenes.
/// </summary>
public abstract class Renderer : Component
{
    private Material? _material;
    private bool _ownsMaterial;

    // Only the renderer kinds the backend knows how to draw exist.
    private protected Renderer() { }

    /// <summary>Higher orders draw over lower ones among transparent things; equal orders keep registry order.</summary>
    public int SortingOrder { get; set; }

    /// <summary>The object's layer, which cameras filter on.</summary>
    public int Layer => GameObject.Layer;

    /// <summary>
    /// The material as assigned, possibly shared with other renderers; changing it changes all of them.
    /// Null draws with the backend's plain white material.
    /// </summary>
    public Material? SharedMaterial
    {
        get => _material;
        set
        {
            _material = value;
            _ownsMaterial = false;
        }
    }

    /// <summary>
    /// This renderer's own material. The first read copies the shared material (or makes a white one) and
    /// assigns the copy, so later changes touch this renderer only; assigning a material makes it this
    /// renderer's own.
    /// </summary>
    public Material Material
    {
        get
        {
            if (!_ownsMaterial || _material is null)
            {
                _material = _material?.Clone() ?? new Material();
                _ownsMaterial = true;
            }
            return _material;
        }
        set
        {
            _material = value;
            _ownsMaterial = true;
        }
    }

    /// <summary>Place in its registry list, kept by the list.</summary>
    internal int RegistryIndex { get; set; } = -1;

    // Registration must not depend on subclasses remembering to call a base hook, so the hooks are sealed here.
    /// <inheritdoc/>
    protected sealed override void OnEnable()
    {
        World.Renderers.Add(this);
        OnShown();
    }

    /// <inheritdoc/>
    protected sealed override void OnDisable()
    {
        World.Renderers.Remove(this);
        OnHidden();
    }

    private protected virtual void OnShown() { }
    private protected virtual void OnHidden() { }
}
