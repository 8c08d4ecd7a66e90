using Cubeshot.Engine.Objects;

namespace Cubeshot.Engine.Physics;

/// <summary>The built-in layer numbers, and the layer names of the current world.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int TransparentFX = 1;
    public const int IgnoreRaycast = 2;
    public const int Water = 4;
    public const int UI = 5;

    private static LayerTable Table => World.Current.Physics.Layers;

    /// <summary>Names a layer, e.g. <c>Layers.Name(8, "Cube")</c>.</summary>
    public static void Name(int layer, string name) => Table.Name(layer, name);

    /// <summary>The number of the named layer, or -1.</summary>
    public static int NameToLayer(string name) => Table.NameToLayer(name);

    public static string LayerToName(int layer) => Table.LayerToName(layer);

    public static LayerMask GetMask(params string[] names) => Table.GetMask(names);
}
