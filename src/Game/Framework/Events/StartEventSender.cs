using Cubeshot.Engine.Objects;

namespace Cubeshot.Game.Framework.Events;

/// <summary>The bus's worked example, sending side: when the boot scene starts it sends one <see cref="StartEvent"/>.</summary>
public sealed class StartEventSender : Behaviour
{
    public const string Message = "The event bus is up.";

    private bool _sent;

    // Start runs after every component of the scene has woken and enabled, so the listeners are in place.
    protected override void Start()
    {
        if (_sent) return;
        _sent = true;
        StartEvent.Create(Message).Send(World);
    }
}
