namespace Cubeshot.Engine.Services;

/// <summary>
/// Implemented by components that want to hear when the pool service hands their object out and takes it back,
/// typically to reset their state for the next use.
/// </summary>
public interface IPoolable
{
    /// <summary>The object was handed out: it is placed and active, and its components have been enabled.</summary>
    void OnSpawn();

    /// <summary>The object is being taken back; it is still active and is deactivated right after.</summary>
    void OnDespawn();
}
