namespace Cubeshot.Game.Framework.Pools;

/// <summary>
/// Keeps the switched-on gameplay pool controllers by their class, one per class, so code can find the
/// controller of a kind and a level unload can return every pooled object of the level in one call.
/// </summary>
public sealed class GamePlayPoolSystem : BaseSystem<GamePlayPoolSystem>
{
    private readonly Dictionary<Type, IDespawnablePoolController> poolSystemDictionary = [];

    /// <summary>Registers the controller under its class, unless one of that class is registered already (the first stays).</summary>
    public void AddToPool(IDespawnablePoolController poolManagerInstance) =>
        poolSystemDictionary.TryAdd(poolManagerInstance.GetType(), poolManagerInstance);

    /// <summary>Removes the entry of the controller's class, whichever controller of that class it holds.</summary>
    public void RemoveFromPool(object poolManagerInstance) => poolSystemDictionary.Remove(poolManagerInstance.GetType());

    /// <summary>The controller registered under <typeparamref name="T"/>, or null.</summary>
    public T? GetPoolManager<T>() where T : class =>
        poolSystemDictionary.TryGetValue(typeof(T), out var controller) ? controller as T : null;

    public void DespawnAll()
    {
        // Copied, because giving objects back may switch a controller off, which changes the map.
        foreach (var controller in poolSystemDictionary.Values.ToArray()) controller.DespawnAll();
    }
}
