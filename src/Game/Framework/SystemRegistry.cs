namespace Cubeshot.Game.Framework;

/// <summary>The systems of one world, by their concrete type. Lives as long as the world and is never cleared.</summary>
internal sealed class SystemRegistry
{
    public Dictionary<Type, object> Systems { get; } = [];
}
