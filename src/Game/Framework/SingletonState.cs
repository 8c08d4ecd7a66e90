namespace Cubeshot.Game.Framework;

/// <summary>What a singleton keeps for its type in one world: the instance and its two flags.</summary>
internal sealed class SingletonState<T> where T : class
{
    public bool IsInitialized;
    public bool IsShuttingDown;
    public readonly object LockObject = new();
    public T? Instance;
}
