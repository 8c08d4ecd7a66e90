namespace Cubeshot.Game.Framework.Events;

/// <summary>Sent by the crafting step that makes a bullet.</summary>
public sealed class BulletCraftedEvent : CustomEvent
{
    private BulletCraftedEvent() { }

    public static BulletCraftedEvent Create() => new();
}
