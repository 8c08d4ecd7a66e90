using Cubeshot.Engine.Objects;

namespace Cubeshot.Game.Framework;

/// <summary>
/// The registry of systems: one instance per system type, found by type from anywhere. The registry itself
/// belongs to the world, not to this component; the component only tells the systems, at teardown, whether the
/// application is shutting down (<see cref="SingletonBehaviour{T}.HasInstance"/>).
/// </summary>
public sealed class Orvo : SingletonBehaviour<Orvo>
{
    /// <summary>Registers <paramref name="service"/> under <typeparamref name="T"/>; a type registered twice is a configuration error.</summary>
    public static void AddSystem<T>(object service) => AddSystem<T>(World.Current, service);

    /// <summary>
    /// The system of type <typeparamref name="T"/>. One that exists but has not been set up yet is set up now,
    /// and one that does not exist at all is created on a new object named after the type.
    /// </summary>
    public static T GetSystem<T>() where T : BaseSystem<T>, new() => GetSystem<T>(World.Current);

    /// <summary>Unregisters <paramref name="service"/>, if it is the system registered under <typeparamref name="T"/>.</summary>
    public static void RemoveService<T>(object service) => TryRemove<T>(World.Current, service);

    internal static void AddSystem<T>(World world, object service)
    {
        var systems = SystemsOf(world);
        if (systems.TryGetValue(typeof(T), out var existing) && !IsGone(existing))
            throw new InvalidOperationException(
                $"A system of type {typeof(T).FullName} is already registered; the one on '{NameOf(service)}' is not set up.");
        systems[typeof(T)] = service;
    }

    internal static T GetSystem<T>(World world) where T : BaseSystem<T>, new()
    {
        if (TryGetRegistered<T>(world, out var registered)) return registered;
        var candidate = world.FindObjectOfType<T>() ?? Create<T>(world);
        candidate.WakeNow();
        candidate.Init();
        if (TryGetRegistered<T>(world, out registered)) return registered;
        world.Log.Error($"No {typeof(T).FullName} could be set up: the one found on '{candidate.Name}' was rejected as a duplicate.");
        return null!;
    }

    /// <summary>The system of type <typeparamref name="T"/> when one is registered; none is made or set up.</summary>
    internal static T? Registered<T>(World world) where T : class => TryGetRegistered<T>(world, out var system) ? system : null;

    /// <summary>
    /// Removes the entry of <typeparamref name="T"/> only when it holds <paramref name="service"/>, so that the
    /// destruction of a rejected duplicate cannot unregister the system that is in use.
    /// </summary>
    internal static bool TryRemove<T>(World world, object service)
    {
        var systems = SystemsOf(world);
        if (!systems.TryGetValue(typeof(T), out var existing) || !ReferenceEquals(existing, service)) return false;
        systems.Remove(typeof(T));
        return true;
    }

    private static bool TryGetRegistered<T>(World world, out T system) where T : class
    {
        var systems = SystemsOf(world);
        if (systems.TryGetValue(typeof(T), out var entry))
        {
            // A system destroyed while no registry component was alive never unregistered; it is not handed out.
            if (!IsGone(entry) && entry is T found)
            {
                system = found;
                return true;
            }
            systems.Remove(typeof(T));
        }
        system = null!;
        return false;
    }

    private static T Create<T>(World world) where T : Component, new()
    {
        var fullName = typeof(T).FullName ?? typeof(T).Name;
        var holder = new GameObject(world, fullName[(fullName.LastIndexOf('.') + 1)..]);
        return holder.AddComponent<T>();
    }

    private static bool IsGone(object entry) => entry is EngineObject { IsDestroyed: true };

    /// <summary>The first live registered system that implements <typeparamref name="TService"/>, if any.</summary>
    internal static TService? FindRegistered<TService>(World world) where TService : class
    {
        var systems = SystemsOf(world);
        // A system is registered under its own type, so an instance of a sealed type can only be the entry under
        // that type: one look-up instead of a walk over every system (some ask every frame).
        if (SealedType<TService>.Is && systems.TryGetValue(typeof(TService), out var own) && own is TService found && !IsGone(own))
            return found;
        foreach (var entry in systems.Values)
            if (entry is TService service && !IsGone(entry)) return service;
        return null;
    }

    private static class SealedType<T>
    {
        public static readonly bool Is = typeof(T).IsSealed;
    }

    private static string NameOf(object service) => service is EngineObject o ? o.Name : service.GetType().Name;

    private static Dictionary<Type, object> SystemsOf(World world) => world.State<SystemRegistry>().Systems;
}
