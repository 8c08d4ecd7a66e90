using Cubeshot.Engine.Objects;

namespace Cubeshot.Engine.Physics;

/// <summary>The built-in layer numbers, and the layer names of the current world.</summary>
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

    private static LayerTable Table => World.Current.Physics.Layers;

    /// <summary>Names a layer, e.g. <c>Layers.Name(8, "Cube")</c>.</summary>
    public static void Name(int layer, string name) => Table.Name(layer, name);

    /// <summary>The number of the named layer, or -1.</summary>
    public static int NameToLayer(string name) => Table.NameToLayer(name);

    /// <summary>A mask of the named layers of the current world; unknown names add nothing.</summary>
    public static LayerMask GetMask(params string[] names) => Table.GetMask(names);
}
