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

    protected Component() : base(string.Empty) { }

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached.");
    public Transform Transform => GameObject.Transform;
    public override World World => GameObject.World;

    public override string Name
    {
        get => _gameObject?.Name ?? string.Empty;
        set { if (_gameObject is not null) _gameObject.Name = value; }
    }

    public string Tag => GameObject.Tag;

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

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);
    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInParent<T>(includeInactive);

    /// <summary>
    /// Runs the wake (and, when enabled, the enable) hook now if it has not run yet. Used by registries that hand
    /// out a component before its scene got round to waking it.
    /// </summary>
    public void WakeNow() => World.WakeNow(this);

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationQuit() { }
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
