namespace Cubeshot.Engine.Objects;

/// <summary>Common base of everything that lives in a world and can be destroyed.</summary>
public abstract class EngineObject
{
    private string _name;

    /// <summary>An object with the given name.</summary>
    protected EngineObject(string name)
    {
        _name = name;
    }

    /// <summary>The object's name, for finding it and for logs.</summary>
    public virtual string Name
    {
        get => _name;
        set => _name = value ?? string.Empty;
    }

    /// <summary>True once the object has been torn down; a destroyed object must not be used.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True while the object exists and has not been destroyed or marked for destruction.</summary>
    public bool IsAlive => !IsDestroyed && !IsPendingDestroy;

    internal bool IsPendingDestroy { get; set; }

    /// <summary>
    /// Raised once, when the object has been torn down (after its destroy hooks), so that things it owns but that
    /// are not part of it, such as listeners on a bus, can let go with it.
    /// </summary>
    public event Action<EngineObject>? Destroyed;

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        var handlers = Destroyed;
        Destroyed = null;
        handlers?.Invoke(this);
    }

    /// <summary>Destroys the object at the end of the current frame.</summary>
    public static void Destroy(EngineObject? target) => target?.World.Destroy(target);

    /// <summary>Destroys the object after <paramref name="seconds"/> of game time.</summary>
    public static void Destroy(EngineObject? target, float seconds) => target?.World.Destroy(target, seconds);

    /// <summary>Destroys the object at once, running its disable and destroy hooks now.</summary>
    public static void DestroyImmediate(EngineObject? target) => target?.World.DestroyImmediate(target);

    /// <summary>The world the object lives in.</summary>
    public abstract World World { get; }

    /// <inheritdoc/>
    public override string ToString() => $"{GetType().Name}({Name})";
}
