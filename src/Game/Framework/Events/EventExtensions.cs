using Cubeshot.Engine.Objects;

namespace Cubeshot.Game.Framework.Events;

public static class EventExtensions
{
    /// <summary>Sends the record on the bus as its static type: <c>LevelSpawnedEvent.Create().Send()</c>.</summary>
    public static void Send<T>(this T customEvent) where T : CustomEvent => EventManager.Send(customEvent);

    /// <summary>The same on the bus of <paramref name="world"/>, for code that knows its world.</summary>
    internal static void Send<T>(this T customEvent, World world) where T : CustomEvent => EventManager.Send(world, customEvent);
}
