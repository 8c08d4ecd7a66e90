using Cubeshot.Engine.Assets;
using Cubeshot.Engine.Objects;

namespace Cubeshot.Game.Framework.Assets;

/// <summary>Names an asset of the content folder by its key, and keeps the handle of its own load until released.</summary>
public class AssetReference
{
    private object? _handle;
    private Action? _release;

    public AssetReference(string key)
    {
        RuntimeKey = key;
    }

    /// <summary>The asset's key: its path in the content folder.</summary>
    public string RuntimeKey { get; }

    /// <summary>True while the reference holds a load of its asset.</summary>
    public bool IsValid => _handle is not null;

    /// <summary>Loads the asset as <typeparamref name="T"/>; a reference holds one load at a time.</summary>
    public virtual AssetHandle<T> LoadAssetAsync<T>(World world) where T : class
    {
        if (_handle is not null) throw new InvalidOperationException($"The reference to '{RuntimeKey}' holds a load already; release it first.");
        var service = AssetService.Of(world);
        var handle = service.LoadAssetAsync<T>(RuntimeKey);
        _handle = handle;
        _release = () => service.Release(handle);
        return handle;
    }

    /// <summary>Releases the reference's own load, if it holds one.</summary>
    public virtual void ReleaseAsset()
    {
        var release = _release;
        _handle = null;
        _release = null;
        release?.Invoke();
    }

    public override string ToString() => $"AssetReference({RuntimeKey})";
}
