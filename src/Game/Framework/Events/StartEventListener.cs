using Cubeshot.Engine.Objects;

namespace Cubeshot.Game.Framework.Events;

/// <summary>The bus's worked example, receiving side: logs the message of every <see cref="StartEvent"/> while it is enabled.</summary>
public sealed class StartEventListener : Behaviour
{
    protected override void OnEnable() => EventManager.RegisterHandler<StartEvent>(World, OnStartEvent);

    protected override void OnDisable() => EventManager.UnregisterHandler<StartEvent>(World, OnStartEvent);

    private void OnStartEvent(StartEvent startEvent) => World.Log.Information(startEvent.StartEventMessage);
}
