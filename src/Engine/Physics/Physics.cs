namespace Cubeshot.Engine.Physics;

/// <summary>The layer masks that ray casts and overlap queries take.</summary>
public static class Physics
{
    /// <summary>A mask of every layer.</summary>
    public const int AllLayers = ~0;
    /// <summary>The bit of the "Ignore Raycast" layer.</summary>
    public const int IgnoreRaycastLayer = 1 << Layers.IgnoreRaycast;

    /// <summary>What rays hit unless told otherwise: every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;
}
