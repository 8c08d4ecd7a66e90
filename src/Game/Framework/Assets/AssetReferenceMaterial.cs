using Cubeshot.Engine.Rendering;

namespace Cubeshot.Game.Framework.Assets;

/// <summary>A reference that may only name a material.</summary>
public sealed class AssetReferenceMaterial(string key) : AssetReference(key)
{
    public override bool ValidateAsset(object obj) => obj is Material;

    public override string ToString() => $"AssetReferenceMaterial({RuntimeKey})";
}
