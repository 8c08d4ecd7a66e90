namespace Cubeshot.Engine.Assets;

/// <summary>
/// Where one asset is: its key (its path in the content folder, or a template's name) and the type it loads as.
/// Locations come from <see cref="AssetService.LoadResourceLocations(IEnumerable{string}, MergeMode, Type?)"/> and
/// are loaded with <see cref="AssetService.LoadAssetsAsync{T}(IEnumerable{AssetLocation}, bool)"/>.
/// </summary>
/// <param name="PrimaryKey">The key the asset is loaded by.</param>
/// <param name="ResourceType">The type the asset loads as.</param>
public sealed record AssetLocation(string PrimaryKey, Type ResourceType)
{
    /// <inheritdoc/>
    public override string ToString() => $"{PrimaryKey} ({ResourceType.Name})";
}
