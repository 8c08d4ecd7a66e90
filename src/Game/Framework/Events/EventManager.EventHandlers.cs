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

        // Nearly every send goes to the same world as the one before. The pair is replaced whole, so a reader on
        // another thread (tests run worlds in parallel) sees either the old or the new pair, never a mix. It holds
        // both weakly: a world that is done with must not be kept alive by the last event it sent.
        private static WorldHandlers? _last;

        private Subscription[] handlers = [];

        public int Count => handlers.Length;

        public static EventHandlers<EventType> In(World world)
        {
            var last = _last;
            if (last is not null && last.World.TryGetTarget(out var lastWorld) && ReferenceEquals(lastWorld, world)
                && last.Handlers.TryGetTarget(out var lastHandlers))
                return lastHandlers;
            var found = PerWorld.GetValue(world, static _ => new EventHandlers<EventType>());
            _last = new WorldHandlers(world, found);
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

        private sealed class WorldHandlers(World world, EventHandlers<EventType> handlers)
        {
            public readonly WeakReference<World> World = new(world);

            // Kept alive by the table above for as long as its world lives.
            public readonly WeakReference<EventHandlers<EventType>> Handlers = new(handlers);
        }
    }
}
