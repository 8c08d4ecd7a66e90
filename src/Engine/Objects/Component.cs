using Cubeshot.Engine.Physics;

namespace Cubeshot.Engine.Objects;

/// <summary>
/// A piece of behaviour or data on a game object. The hooks run in the engine's order: wake once, enable
/// whenever it becomes enabled and active, start before the first update, update and late update every frame,
/// disable and destroy at the end. A component that never overrides a per-frame hook costs nothing per frame.
/// </summary>
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;
    private bool _enabled = true;

    /// <summary>A component not attached yet; <see cref="GameObject.AddComponent{T}"/> attaches it.</summary>
    protected Component() : base(string.Empty) { }

    /// <summary>The object the component is attached to; throws before it is attached.</summary>
    public GameObject GameObject => _gameObject ?? NotAttached();
    /// <summary>The transform of the component's object.</summary>
    public Transform Transform => GameObject.Transform;

    // Kept out of the getter above, which is read everywhere: a throw built in place keeps it from being inlined.
    private GameObject NotAttached() => throw new InvalidOperationException($"{GetType().Name} is not attached.");
    /// <inheritdoc/>
    public override World World => GameObject.World;

    /// <inheritdoc/>
    public override string Name
    {
        get => _gameObject?.Name ?? string.Empty;
        set { if (_gameObject is not null) _gameObject.Name = value; }
    }

    /// <summary>The component's own switch. It runs only while enabled and its object is active in the hierarchy.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            World.OnEnabledFlagChanged(this);
        }
    }

    /// <summary>True while the enable hook has run and the matching disable hook has not.</summary>
    public bool IsActiveAndEnabled => IsEnabledNow;

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool IsEnabledNow { get; set; }
    internal bool WakeQueued { get; set; }
    internal bool StartQueued { get; set; }
    internal long CreationOrder { get; set; }
    internal ComponentTypeInfo TypeInfo { get; private set; } = null!;

    internal void Bind(GameObject gameObject)
    {
        _gameObject = gameObject;
        TypeInfo = ComponentTypeInfo.Of(GetType());
    }

    /// <summary>The first component of type <typeparamref name="T"/> on the same object, or null.</summary>
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    /// <summary>
    /// The first component of type <typeparamref name="T"/> on this object or below it (depth first); inactive objects
    /// only with <paramref name="includeInactive"/>.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    /// <summary>
    /// Every component of type <typeparamref name="T"/> on this object and below it, depth first; inactive objects only
    /// with <paramref name="includeInactive"/>.
    /// </summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>
    /// Runs the wake (and, when enabled, the enable) hook now if it has not run yet. Used by registries that hand
    /// out a component before its scene got round to waking it.
    /// </summary>
    public void WakeNow() => World.WakeNow(this);

    /// <summary>
    /// Called once, when the component first wakes: at once on an active object, or when its object first becomes
    /// active; in a batch, in wake-priority order.
    /// </summary>
    protected virtual void Awake() { }
    /// <summary>
    /// Called each time the component becomes enabled on an active object, right after its wake the first time.
    /// </summary>
    protected virtual void OnEnable() { }
    /// <summary>Called once, before the component's first update, in wake-priority order.</summary>
    protected virtual void Start() { }
    /// <summary>Called every frame while enabled and active, after the input phase.</summary>
    protected virtual void Update() { }
    /// <summary>Called every frame while enabled and active, after the tweens.</summary>
    protected virtual void LateUpdate() { }
    /// <summary>Called each time the component stops being enabled and active, and before its destroy.</summary>
    protected virtual void OnDisable() { }
    /// <summary>Called once when the component or its object is destroyed, if it ever woke.</summary>
    protected virtual void OnDestroy() { }
    /// <summary>
    /// Called on every woken component when the application is paused (<paramref name="paused"/> true) or resumed.
    /// </summary>
    protected virtual void OnApplicationPause(bool paused) { }
    /// <summary>Called on every woken component when the run ends, before every scene is torn down.</summary>
    protected virtual void OnApplicationQuit() { }
    /// <summary>
    /// Called when a trigger contact with <paramref name="other"/> begins, on the components of both objects.
    /// </summary>
    protected virtual void OnTriggerEnter(Collider other) { }


    // The engine calls the hooks through these, so subclasses anywhere override them as plain protected members.
    internal void InvokeAwake() => Awake();
    internal void InvokeOnEnable() => OnEnable();
    internal void InvokeStart() => Start();
    internal void InvokeUpdate() => Update();
    internal void InvokeLateUpdate() => LateUpdate();
    internal void InvokeOnDisable() => OnDisable();
    internal void InvokeOnDestroy() => OnDestroy();
    internal void InvokeOnApplicationPause(bool paused) => OnApplicationPause(paused);
    internal void InvokeOnApplicationQuit() => OnApplicationQuit();
    internal void InvokeOnTriggerEnter(Collider other) => OnTriggerEnter(other);

    /// <summary>Engine-internal disable work (stopping sequences and similar) that must run whatever subclasses do.</summary>
    internal virtual void OnDisabledInternal() { }
}
