using Cubeshot.Engine.Objects;

namespace Cubeshot.Game.Framework.Events;

/// <summary>
/// The typed event bus. A record sent as <c>EventType</c> reaches, at once and on the sender's stack, every
/// handler registered for exactly that type, latest registration first. Handlers are told apart by target and
/// method, so unregistering with a new delegate of the same method works.
/// </summary>
public static partial class EventManager
{
    /// <summary>Adds the handler, unless an equal one (same target and method) is registered already.</summary>
    public static void RegisterHandler<EventType>(Action<EventType> handler) where EventType : CustomEvent =>
        RegisterHandler(World.Current, handler);

    /// <summary>Removes the first handler equal to <paramref name="handler"/>, if any.</summary>
    public static void UnregisterHandler<EventType>(Action<EventType> handler) where EventType : CustomEvent =>
        UnregisterHandler(World.Current, handler);

    /// <summary>Delivers the record to the handlers of <typeparamref name="EventType"/> and returns when all have run.</summary>
    public static void Send<EventType>(EventType eventData) where EventType : CustomEvent =>
        Send(World.Current, eventData);

    internal static void RegisterHandler<EventType>(World world, Action<EventType> handler) where EventType : CustomEvent
    {
        ArgumentNullException.ThrowIfNull(handler);
        EventHandlers<EventType>.In(world).Add(handler);
    }

    internal static void UnregisterHandler<EventType>(World world, Action<EventType> handler) where EventType : CustomEvent
    {
        if (handler is not null) EventHandlers<EventType>.In(world).Remove(handler);
    }

    internal static void Send<EventType>(World world, EventType eventData) where EventType : CustomEvent
    {
        EventHandlers<EventType>.In(world).Deliver(eventData);
        Sent?.Invoke(world, eventData);
    }

    /// <summary>
    /// Told of every record once its handlers have run, with the world it was sent in. Nothing in the game sets it;
    /// it is for measuring tools (the play-allocations benchmark counts the records' bytes with it).
    /// </summary>
    public static Action<World, CustomEvent>? Sent { get; set; }

    /// <summary>
    /// Makes the handler list of every record type of the game for <paramref name="world"/>, so that the first
    /// registration or sending of a type in play finds its list made.
    /// </summary>
    internal static void PrepareHandlerLists(World world)
    {
        foreach (var prepare in ListPreparers.Value) prepare(world);
    }

    // Derived from the code alone, so one table serves every world of the process.
    private static readonly Lazy<Action<World>[]> ListPreparers = new(() =>
    [
        .. GameAssembly.Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(CustomEvent)) && !type.IsAbstract && !type.ContainsGenericParameters)
            .Select(type => typeof(EventHandlers<>).MakeGenericType(type)
                .GetMethod(nameof(EventHandlers<CustomEvent>.Prepare))!
                .CreateDelegate<Action<World>>()),
    ]);

    internal static int HandlerCount<EventType>(World world) where EventType : CustomEvent =>
        EventHandlers<EventType>.In(world).Count;
}
