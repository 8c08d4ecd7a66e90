using Cubeshot.Engine.Scenes;

namespace Cubeshot.Engine.Objects;

/// <summary>
/// A named thing in a scene: a transform plus components. New objects go into the world's active scene
/// (or the scene being built); while a scene or template is being built, their components wake together
/// afterwards, in priority order.
/// </summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> _components = [];
    private readonly World _world;
    private bool _activeSelf = true;

    /// <summary>
    /// A new object named <paramref name="name"/> in <paramref name="world"/>'s active scene (or in the scene being
    /// built).
    /// </summary>
    public GameObject(World world, string name = "GameObject") : base(name)
    {
        _world = world;
        Transform = new Transform(this);
        Scene = world.Scenes.SceneForNewObject;
        Scene?.AddRoot(this);
    }

    /// <inheritdoc/>
    public override World World => _world;
    /// <summary>The object's transform; every object has one.</summary>
    public Transform Transform { get; }
    /// <summary>A label to find the object by (cameras are found by tag); "Untagged" by default.</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>Physics layer, 0 to 31.</summary>
    public int Layer
    {
        get => _layer;
        set => _layer = value is >= 0 and <= 31 ? value : throw new ArgumentOutOfRangeException(nameof(value), "Layers are 0 to 31.");
    }
    private int _layer;

    /// <summary>The scene this object belongs to (its root's scene), or null for objects outside any scene.</summary>
    public Scene? Scene { get; private set; }

    /// <summary>Whether the object itself is switched on, whatever its parents.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>The template this object's copy was made from, on template roots only.</summary>
    public Template? SourceTemplate { get; internal set; }

    /// <summary>
    /// Whether the object and every parent above it are switched on: only then do its components run.
    /// </summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
                if (!t.GameObject._activeSelf) return false;
            return true;
        }
    }

    // A list rather than a read-only view: the engine walks it on hot paths, where calls through an interface cost.
    internal List<Component> ComponentList => _components;

    /// <summary>
    /// Switches the object on or off; components of the subtree are enabled, woken or disabled as their activity
    /// changes.
    /// </summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        bool wasActive = ActiveInHierarchy;
        _activeSelf = value;
        _world.OnActiveMaybeChanged(this, wasActive);
    }

    /// <summary>
    /// Adds a new component of type <typeparamref name="T"/>; on an active object it wakes now (or when the current
    /// batch ends).
    /// </summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    private void Attach(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"{Name} is destroyed.");
        component.Bind(this);
        _components.Add(component);
        ComponentsVersion++;
        _world.OnComponentAdded(component);
    }

    internal void RemoveComponent(Component component)
    {
        _components.Remove(component);
        ComponentsVersion++;
    }

    /// <summary>Changes whenever a component is added or removed, so lookups kept against it know to look again.</summary>
    internal int ComponentsVersion { get; private set; }

    /// <summary>The first component of type <typeparamref name="T"/> (a class or an interface), or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    /// <summary>
    /// Adds every component of type <typeparamref name="T"/> to <paramref name="results"/>, after what it already
    /// holds (so several objects can be gathered into one list), without allocating.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        return FindInChildren<T>(includeInactive);
    }

    // Below an active object, a child is active in the hierarchy exactly when it is active itself, so the walk
    // up to the root is made once, above, and not again at every object.
    private T? FindInChildren<T>(bool includeInactive) where T : class
    {
        var own = GetComponent<T>();
        if (own is not null) return own;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).GameObject;
            if (!includeInactive && !child._activeSelf) continue;
            var found = child.FindInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>
    /// Every component of type <typeparamref name="T"/> on this object and below it, depth first; inactive objects only
    /// with <paramref name="includeInactive"/>.
    /// </summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return [.. list];
    }

    /// <summary>
    /// As <see cref="GetComponentsInChildren{T}(bool)"/>, added to <paramref name="results"/> after what it already
    /// holds, without allocating.
    /// </summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        CollectInChildren(results, includeInactive);
    }

    private void CollectInChildren<T>(List<T> results, bool includeInactive) where T : class
    {
        GetComponents(results);
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).GameObject;
            if (includeInactive || child._activeSelf) child.CollectInChildren(results, includeInactive);
        }
    }

    /// <summary>Keeps this root object (and its children) alive when its scene unloads.</summary>
    public void KeepAcrossUnloads() => _world.Scenes.MoveToPersistent(this);

    internal void OnParentChanged(Transform? oldParent)
    {
        var parentScene = Transform.Parent?.GameObject.Scene;
        if (oldParent is null) Scene?.RemoveRoot(this);
        if (Transform.Parent is null)
        {
            Scene?.AddRoot(this);
            return;
        }
        if (parentScene != Scene) SetSceneRecursive(parentScene);
    }

    internal void MoveToScene(Scene? scene)
    {
        if (Transform.Parent is not null) throw new InvalidOperationException("Only root objects can move between scenes.");
        Scene?.RemoveRoot(this);
        SetSceneRecursive(scene);
        scene?.AddRoot(this);
    }

    private void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.SetSceneRecursive(scene);
    }
}
