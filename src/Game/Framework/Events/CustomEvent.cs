namespace Cubeshot.Game.Framework.Events;

/// <summary>
/// The base of every event record. A record is a fresh object made by its type's static <c>Create</c> for one
/// sending; the bus keeps nothing after delivery.
/// </summary>
public abstract class CustomEvent;
