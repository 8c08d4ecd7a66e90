namespace Cubeshot.Engine.Rendering;

/// <summary>
/// One named colour of one material, as a tween drives it. Made once per material and name and kept by the
/// material, so a colour tween needs no closure over the two.
/// </summary>
internal sealed class MaterialColorProperty(Material material, string name)
{
    public Material Material { get; } = material;
    public string Name { get; } = name;
}
