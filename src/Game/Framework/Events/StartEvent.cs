namespace Cubeshot.Game.Framework.Events;

/// <summary>The example record of the bus: a message to log.</summary>
public sealed class StartEvent : CustomEvent
{
    private StartEvent(string startEventMessage)
    {
        StartEventMessage = startEventMessage;
    }

    /// <summary>The message.</summary>
    public string StartEventMessage { get; }

    public static StartEvent Create(string startEventMessage) => new(startEventMessage);
}
