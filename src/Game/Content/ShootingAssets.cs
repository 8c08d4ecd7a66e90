using System.Numerics;
using Cubeshot.Engine.Rendering;
using Cubeshot.Game.Content.Targets;
using Cubeshot.Game.Revolvers;

namespace Cubeshot.Game.Content;

/// <summary>What part two brings to a run: the pixel targets in play order, the craft table and shared materials.</summary>
public sealed class ShootingAssets
{
    public List<TargetModelData> Targets { get; set; } = [];

    public CraftDataSO CraftData { get; set; } = new();

    private readonly Dictionary<Vector4, Material> _pixelMaterials = [];

    /// <summary>Whether there is a target to shoot; without one a level ends with part one.</summary>
    public bool HasTargets => Targets.Count > 0;

    /// <summary>One lit material per pixel colour, shared by every piece of that colour so they draw together.</summary>
    public Material PixelMaterial(Vector4 colour)
    {
        if (!_pixelMaterials.TryGetValue(colour, out var material))
            _pixelMaterials[colour] = material = new Material("Pixel") { MainColor = colour };
        return material;
    }
}
