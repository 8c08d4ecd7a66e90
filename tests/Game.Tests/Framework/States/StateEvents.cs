/*
 * Listen adds one handler per record type to the given world, and each handler appends to the same
 * list, so the list shows the order of sending across types. Records sent before Listen are
 * missed, so call it before the state machine starts.
 */
using Cubeshot.Engine.Objects;
using Cubeshot.Game.Framework.Events;

namespace Cubeshot.Game.Tests.Framework.States;

/// <summary>Notes, in order, every state-machine record sent in a world, by its type name.</summary>
internal sealed class StateEvents
{
    /// <summary>
    /// Tests compare the whole list, so an extra or repeated record fails them too.
    /// </summary>
    public List<string> Sent { get; } = [];

    public static StateEvents Listen(World world)
    {
        var events = new StateEvents();
        EventManager.RegisterHandler<GameInitialEvent>(world, e => events.Sent.Add(nameof(GameInitialEvent)));
        EventManager.RegisterHandler<GameReadyEvent>(world, e => events.Sent.Add(nameof(GameReadyEvent)));
        EventManager.RegisterHandler<GamePlayingEvent>(world, e => events.Sent.Add(nameof(GamePlayingEvent)));
        EventManager.RegisterHandler<GamePlayingEndEvent>(world, e => events.Sent.Add(nameof(GamePlayingEndEvent)));
        EventManager.RegisterHandler<GamePausedEvent>(world, e => events.Sent.Add(nameof(GamePausedEvent)));
        EventManager.RegisterHandler<GameWonEvent>(world, e => events.Sent.Add(nameof(GameWonEvent)));
        EventManager.RegisterHandler<GameFailedEvent>(world, e => events.Sent.Add(nameof(GameFailedEvent)));
        return events;
    }
}
