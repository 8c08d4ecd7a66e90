using Cubeshot.Engine.Objects;

namespace Cubeshot.Game.Framework.Events;

/// <summary>
/// The listening half of the event awaiters: registers on the bus of the owner's world (or the current one) at
/// construction, keeps the last record of type <typeparamref name="T"/> that arrives, and stops listening when
/// stopped or when the owner is destroyed, whichever comes first. The tie to the owner is cut when it stops
/// first, so a finished awaiter is not kept alive by a long-lived owner.
/// </summary>
internal sealed class AwaitedEvent<T> where T : CustomEvent
{
    private readonly Action<T> _listener;
    private readonly EngineObject? _owner;
    private readonly Action<EngineObject>? _onOwnerDestroyed;

    public AwaitedEvent(EngineObject? owner)
    {
        World = owner?.World ?? World.Current;
        _listener = OnEvent;
        _owner = owner;
        if (Lost) return;
        if (owner is not null)
        {
            _onOwnerDestroyed = _ => Stop();
            owner.Destroyed += _onOwnerDestroyed;
        }
        EventManager.RegisterHandler(World, _listener);
    }

    public World World { get; }

    /// <summary>The last record received, or none.</summary>
    public T? Received { get; private set; }

    /// <summary>A record has arrived.</summary>
    public bool HasTriggered { get; private set; }

    /// <summary>The awaiter had an owner and it has been destroyed.</summary>
    public bool Lost => _owner is { IsDestroyed: true };

    /// <summary>Stops listening; safe to call more than once.</summary>
    public void Stop()
    {
        EventManager.UnregisterHandler(World, _listener);
        if (_owner is not null && _onOwnerDestroyed is not null) _owner.Destroyed -= _onOwnerDestroyed;
    }

    private void OnEvent(T eventData)
    {
        Received = eventData;
        HasTriggered = true;
    }
}
