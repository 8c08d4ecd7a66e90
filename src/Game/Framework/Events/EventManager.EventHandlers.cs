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
    /// The list is copied on every change and never changed in place, so a delivery walks the list as it was when
    /// the delivery began: handlers registered meanwhile wait for the next send. A removed handler is flagged, so a
    /// delivery that still holds it skips it; each handler is thus called at most once per delivery. Nothing needs
    /// restoring when a handler throws, and a send does no work beyond calling the handlers.
    /// </remarks>
    private sealed class EventHandlers<EventType> where EventType : CustomEvent
    {
        private static readonly ConditionalWeakTable<World, EventHandlers<EventType>> PerWorld = new();

        // Nearly every send goes to the same world as the one before. The list last used is kept weakly, so a world
        // that is done with is not kept alive by the last event it sent, and each list knows its own world (weakly
        // too), so a reader on another thread (tests run worlds in parallel) checks the list it got against its own
        // world: never a list with another's world. Turning to another world retargets the reference, allocating
        // nothing.
        private static readonly WeakReference<EventHandlers<EventType>?> Last = new(null);

        private readonly WeakReference<World> _world;
        private Subscription[] handlers = [];

        private EventHandlers(World world) => _world = new WeakReference<World>(world);

        public int Count => handlers.Length;

        public static EventHandlers<EventType> In(World world)
        {
            if (Last.TryGetTarget(out var last) && last is not null && last._world.TryGetTarget(out var lastWorld)
                && ReferenceEquals(lastWorld, world))
                return last;
            var found = PerWorld.GetValue(world, static w => new EventHandlers<EventType>(w));
            Last.SetTarget(found);
            return found;
        }

        public void Add(Action<EventType> handler)
        {
            if (IndexOf(handler) >= 0) return;
            var grown = new Subscription[handlers.Length + 1];
            handlers.CopyTo(grown, 0);
            grown[^1] = new Subscription(handler);
            handlers = grown;
        }

        public void Remove(Action<EventType> handler)
        {
            int index = IndexOf(handler);
            if (index >= 0) RemoveAt(index);
        }

        /// <summary>Calls the handlers from the latest registered to the earliest; handlers of destroyed owners are dropped instead.</summary>
        public void Deliver(EventType eventData)
        {
            var snapshot = handlers;
            for (int i = snapshot.Length - 1; i >= 0; i--)
            {
                var subscription = snapshot[i];
                if (subscription.Removed) continue;
                if (subscription.Owner is { IsDestroyed: true }) Drop(subscription);
                else subscription.Handler(eventData);
            }
        }

        private int IndexOf(Action<EventType> handler)
        {
            for (int i = 0; i < handlers.Length; i++)
                if (handlers[i].Handler.Equals(handler)) return i;
            return -1;
        }

        private void Drop(Subscription subscription)
        {
            int index = Array.IndexOf(handlers, subscription);
            if (index >= 0) RemoveAt(index);
        }

        private void RemoveAt(int index)
        {
            var old = handlers;
            old[index].Removed = true;
            var shrunk = new Subscription[old.Length - 1];
            Array.Copy(old, 0, shrunk, 0, index);
            Array.Copy(old, index + 1, shrunk, index, old.Length - index - 1);
            handlers = shrunk;
        }

        private sealed class Subscription(Action<EventType> handler)
        {
            public readonly Action<EventType> Handler = handler;

            /// <summary>The component the handler belongs to, if it belongs to one; once it is destroyed the handler is never called.</summary>
            public readonly EngineObject? Owner = handler.Target as EngineObject;

            public bool Removed;
        }
    }
}
