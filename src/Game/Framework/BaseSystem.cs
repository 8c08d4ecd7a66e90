using Cubeshot.Engine.Objects;
using Cubeshot.Game.Framework.Saving;

namespace Cubeshot.Game.Framework;

/// <summary>
/// A long-lived service: one per type, registered in <see cref="Orvo"/>, with one lifecycle. Setup (when the
/// component wakes, or earlier when someone asks for it): register, own defaults, store the defaults in the save
/// data, load the saved fields, <see cref="Initialize"/>. Teardown (on destruction while the registry is alive):
/// unregister, <see cref="DeInitialize"/>, copy the saved fields back into the save data.
/// </summary>
/// <typeparam name="T">The concrete system class itself, so that it is registered under its own type.</typeparam>
public abstract class BaseSystem<T> : Behaviour, ISystem, IDisposable, ISavable where T : BaseSystem<T>
{
    private bool isInitialized;

    /// <summary>Sets the system up; runs once per instance, however often it is called.</summary>
    public void Init()
    {
        if (isInitialized) return;
        isInitialized = true;
        // A duplicate type throws here, which stops its setup before any of its own steps run.
        Orvo.AddSystem<T>(World, this);
        SetDefaults();
        Orvo.GetSystem<SaveSystem>(World).SaveDefaults((T)this);
        Load();
        Initialize();
    }

    /// <summary>Copies the saved values into the saved fields (nothing on a first run).</summary>
    public void Load() => Orvo.GetSystem<SaveSystem>(World).Load((T)this);

    /// <summary>Copies the saved fields into the in-memory save data; no file is written.</summary>
    public void Save() => Orvo.GetSystem<SaveSystem>(World).Save((T)this);

    protected sealed override void Awake() => Init();

    protected sealed override void OnDestroy()
    {
        // While quitting the registry is already shutting down, so nothing unregisters or saves.
        if (!Orvo.HasInstanceIn(World)) return;
        if (!Orvo.TryRemove<T>(World, this)) return;
        DeInitialize();
        Save();
        Orvo.GetSystem<SaveSystem>(World).Forget(this);
    }

    /// <summary>Subscribes to events, builds state; the saved fields are loaded by now.</summary>
    protected virtual void Initialize() { }

    protected virtual void DeInitialize() { }

    public virtual void Dispose() { }

    protected virtual void PostLoad() { }

    protected virtual void PreSave() { }

    /// <summary>Puts the system's own default values into its fields, before they are stored as save defaults.</summary>
    protected virtual void SetDefaults() { }

    void ISystem.Initialize() => Initialize();
    void ISystem.DeInitialize() => DeInitialize();
    void ISavable.PostLoad() => PostLoad();
    void ISavable.PreSave() => PreSave();
}
