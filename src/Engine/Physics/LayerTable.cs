using Cubeshot.Engine.Services;

namespace Cubeshot.Engine.Physics;

/// <summary>
/// The names of a world's physics layers. Five built-in layers are named from the start and keep their names;
/// the game names the others when it sets up.
/// </summary>
public sealed class LayerTable
{
    private readonly string[] _names = new string[32];
    private readonly Log _log;

    internal LayerTable(Log log)
    {
        _log = log;
        Array.Fill(_names, string.Empty);
        _names[Layers.Default] = "Default";
        _names[Layers.TransparentFX] = "TransparentFX";
        _names[Layers.IgnoreRaycast] = "Ignore Raycast";
        _names[Layers.Water] = "Water";
        _names[Layers.UI] = "UI";
    }

    /// <summary>Gives layer <paramref name="layer"/> a name. Built-in layers and names already in use are refused with a warning.</summary>
    public void Name(int layer, string name)
    {
        if (layer is < 0 or > 31)
        {
            _log.Warning($"Cannot name layer {layer}: layers are 0 to 31.");
            return;
        }
        if (string.IsNullOrWhiteSpace(name))
        {
            _log.Warning($"Cannot give layer {layer} an empty name.");
            return;
        }
        if (IsBuiltIn(layer))
        {
            _log.Warning($"Layer {layer} is the built-in layer \"{_names[layer]}\" and keeps its name; \"{name}\" was not given to it.");
            return;
        }
        int existing = NameToLayer(name);
        if (existing >= 0 && existing != layer)
        {
            _log.Warning($"The layer name \"{name}\" already belongs to layer {existing}; layer {layer} was not renamed.");
            return;
        }
        _names[layer] = name;
    }

    /// <summary>The number of the layer with this name, or -1 when no layer has it.</summary>
    public int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        for (int i = 0; i < _names.Length; i++)
            if (string.Equals(_names[i], name, StringComparison.Ordinal)) return i;
        return -1;
    }

    private static bool IsBuiltIn(int layer) =>
        layer is Layers.Default or Layers.TransparentFX or Layers.IgnoreRaycast or Layers.Water or Layers.UI;
}
