namespace Cubeshot.Game.Framework.Events;

public static class EventExtensions
{
    /// <summary>Sends the record on the bus as its static type: <c>LevelSpawnedEvent.Create().Send()</c>.</summary>
    public static void Send<T>(this T customEvent) where T : CustomEvent => EventManager.Send(customEvent);
}
