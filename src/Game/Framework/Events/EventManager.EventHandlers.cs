using System.Runtime.CompilerServices;
using Cubeshot.Engine.Objects;

namespace Cubeshot.Game.Framework.Events;

public static partial class EventManager
{
    /// <summary>
    /// The handlers of one record type in one world, in registration order. Reached through the record type
    /// itself (one closed generic class per type), so sending never looks a type up in a map.
    /// </summary>
    /// <remarks>
    /// The list is changed in place and keeps its room, so registering and unregistering in play allocate nothing
    /// once the room is there. A delivery walks the live list from the end, and every delivery under way (nested
    /// ones too) keeps its place in <see cref="_cursors"/>: a removal below a delivery's place moves the place down
    /// with the handlers that slid, so a handler removed before its turn is not called and none is called twice.
    /// Handlers registered meanwhile are appended above every place and wait for the next send.
    /// </remarks>
    private sealed class EventHandlers<EventType> where EventType : CustomEvent
    {
        // Room for the handlers a record type has in a level, so play seldom has to grow a list.
        private const int InitialRoom = 8;

        private static readonly ConditionalWeakTable<World, EventHandlers<EventType>> PerWorld = new();

        // Nearly every send goes to the same world as the one before. The list last used is kept weakly, so a world
        // that is done with is not kept alive by the last event it sent, and each list knows its own world (weakly
        // too), so a reader on another thread (tests run worlds in parallel) checks the list it got against its own
        // world: never a list with another's world. Turning to another world retargets the reference, allocating
        // nothing.
        private static readonly WeakReference<EventHandlers<EventType>?> Last = new(null);

        private readonly WeakReference<World> _world;
        private Subscription[] _handlers = new Subscription[InitialRoom];
        private int _count;

        // For each delivery under way, outermost first, the index of the next handler it calls.
        private int[] _cursors = new int[4];
        private int _deliveries;

        private EventHandlers(World world) => _world = new WeakReference<World>(world);

        public int Count => _count;

        public static EventHandlers<EventType> In(World world)
        {
            if (Last.TryGetTarget(out var last) && last is not null && last._world.TryGetTarget(out var lastWorld)
                && ReferenceEquals(lastWorld, world))
                return last;
            var found = PerWorld.GetValue(world, static w => new EventHandlers<EventType>(w));
            Last.SetTarget(found);
            return found;
        }

        /// <summary>Makes the list of <paramref name="world"/> now, so its first use in play finds it made.</summary>
        public static void Prepare(World world) => In(world);

        public void Add(Action<EventType> handler)
        {
            if (IndexOf(handler) >= 0) return;
            if (_count == _handlers.Length) Array.Resize(ref _handlers, _handlers.Length * 2);
            _handlers[_count++] = new Subscription(handler);
        }

        public void Remove(Action<EventType> handler)
        {
            int index = IndexOf(handler);
            if (index >= 0) RemoveAt(index);
        }

        /// <summary>Calls the handlers from the latest registered to the earliest; handlers of destroyed owners are dropped instead.</summary>
        public void Deliver(EventType eventData)
        {
            if (_deliveries == _cursors.Length) Array.Resize(ref _cursors, _cursors.Length * 2);
            int delivery = _deliveries++;
            _cursors[delivery] = _count - 1;
            try
            {
                while (_cursors[delivery] >= 0)
                {
                    int index = _cursors[delivery]--;
                    var subscription = _handlers[index];
                    if (subscription.Owner is { IsDestroyed: true }) RemoveAt(index);
                    else subscription.Handler(eventData);
                }
            }
            finally
            {
                _deliveries--;
            }
        }

        private int IndexOf(Action<EventType> handler)
        {
            for (int i = 0; i < _count; i++)
                if (_handlers[i].Handler.Equals(handler)) return i;
            return -1;
        }

        private void RemoveAt(int index)
        {
            _count--;
            Array.Copy(_handlers, index + 1, _handlers, index, _count - index);
            _handlers[_count] = default;
            // The handlers above the removed one slid down by one; a delivery whose next handler is among them
            // follows it down.
            for (int d = 0; d < _deliveries; d++)
                if (_cursors[d] >= index) _cursors[d]--;
        }

        private readonly struct Subscription(Action<EventType> handler)
        {
            public readonly Action<EventType> Handler = handler;

            /// <summary>The component the handler belongs to, if it belongs to one; once it is destroyed the handler is never called.</summary>
            public readonly EngineObject? Owner = handler.Target as EngineObject;
        }
    }
}
