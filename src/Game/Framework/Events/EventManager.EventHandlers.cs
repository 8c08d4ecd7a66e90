using System.Runtime.CompilerServices;
using Cubeshot.Engine.Objects;

namespace Cubeshot.Game.Framework.Events;

public static partial class EventManager
{
    /// <summary>
    /// The handlers of one record type in one world. Reached through the record type itself (one closed generic
    /// class per type), so sending never looks a type up in a map.
    /// </summary>
    private sealed class EventHandlers<EventType> where EventType : CustomEvent
    {
        private static readonly ConditionalWeakTable<World, EventHandlers<EventType>> PerWorld = new();

        // Nearly every send on a thread goes to the same world as the one before.
        [ThreadStatic] private static World? _lastWorld;
        [ThreadStatic] private static EventHandlers<EventType>? _lastHandlers;

        private Entry[] handlers = new Entry[4];
        private int _count;

        // One cursor per delivery in progress (deliveries nest): the index of the next handler to call.
        private int[] _cursors = new int[2];
        private int _depth;

        public int Count => _count;

        public static EventHandlers<EventType> In(World world)
        {
            if (ReferenceEquals(world, _lastWorld)) return _lastHandlers!;
            var found = PerWorld.GetValue(world, static _ => new EventHandlers<EventType>());
            _lastWorld = world;
            _lastHandlers = found;
            return found;
        }

        public void Add(Action<EventType> handler)
        {
            if (IndexOf(handler) >= 0) return;
            if (_count == handlers.Length) Array.Resize(ref handlers, _count * 2);
            handlers[_count++] = new Entry(handler, handler.Target as EngineObject);
        }

        public void Remove(Action<EventType> handler)
        {
            int index = IndexOf(handler);
            if (index >= 0) RemoveAt(index);
        }

        /// <summary>
        /// Walks from the latest handler to the earliest. Handlers added meanwhile sit above every cursor and wait
        /// for the next send; a removal below a cursor moves that cursor down with the entries, so no handler is
        /// skipped or called twice. A handler whose owner has been destroyed is dropped instead of called.
        /// </summary>
        public void Deliver(EventType eventData)
        {
            if (_count == 0) return;
            int depth = _depth;
            if (depth == _cursors.Length) Array.Resize(ref _cursors, depth * 2);
            _cursors[depth] = _count - 1;
            _depth = depth + 1;
            try
            {
                while (true)
                {
                    int i = _cursors[depth];
                    if (i < 0) return;
                    _cursors[depth] = i - 1;
                    var entry = handlers[i];
                    if (entry.Owner is { IsDestroyed: true }) RemoveAt(i);
                    else entry.Handler(eventData);
                }
            }
            finally
            {
                _depth = depth;
            }
        }

        private int IndexOf(Action<EventType> handler)
        {
            for (int i = 0; i < _count; i++)
                if (handlers[i].Handler.Equals(handler)) return i;
            return -1;
        }

        private void RemoveAt(int index)
        {
            _count--;
            if (index < _count) Array.Copy(handlers, index + 1, handlers, index, _count - index);
            handlers[_count] = default;
            for (int d = 0; d < _depth; d++)
                if (index <= _cursors[d]) _cursors[d]--;
        }

        private readonly struct Entry(Action<EventType> handler, EngineObject? owner)
        {
            public readonly Action<EventType> Handler = handler;
            public readonly EngineObject? Owner = owner;
        }
    }
}
