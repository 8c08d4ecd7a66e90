namespace Cubeshot.Engine.Assets;

/// <summary>How a load by key has ended: not yet, with the asset, or without it.</summary>
public enum AssetStatus
{
    /// <summary>Still loading.</summary>
    None,
    /// <summary>Loaded: the handle holds the asset.</summary>
    Succeeded,
    /// <summary>Not loaded: the handle says why.</summary>
    Failed,
}
