namespace Cubeshot.Engine.Physics;

/// <summary>The built-in layer numbers; a world names its others in its <see cref="LayerTable"/>.</summary>
public static class Layers
{
    /// <summary>The layer of objects unless told otherwise.</summary>
    public const int Default = 0;
    /// <summary>Effects that should not block anything.</summary>
    public const int TransparentFX = 1;
    /// <summary>Objects that rays pass through unless a mask asks for them.</summary>
    public const int IgnoreRaycast = 2;
    /// <summary>Reserved for water, as the common engines number it.</summary>
    public const int Water = 4;
    /// <summary>User interface objects.</summary>
    public const int UI = 5;
}
