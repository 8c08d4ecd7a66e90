using Cubeshot.Engine.Rendering;

namespace Cubeshot.Game.Framework.Assets;

/// <summary>A reference that may only name a sprite atlas: one picture that sprites are cut from.</summary>
public sealed class AssetReferenceAtlas(string key) : AssetReference(key)
{
    public override bool ValidateAsset(object obj) => obj is Texture2D;

    public override bool ValidateAsset(string path) => path.EndsWith(".png", StringComparison.OrdinalIgnoreCase);

    public override string ToString() => $"AssetReferenceAtlas({RuntimeKey})";
}
