namespace Cubeshot.Engine.Assets;

/// <summary>How a load by key has ended: not yet, with the asset, or without it.</summary>
public enum AssetStatus
{
    None,
    Succeeded,
    Failed,
}
