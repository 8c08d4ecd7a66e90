namespace Cubeshot.Engine.Assets;

/// <summary>
/// One load of an asset by key, from the <see cref="AssetService"/>. It reports its progress (0 to 1) and, once done,
/// its asset or its error. Every handle is released once through the service; the asset stays loaded while any
/// handle of its key holds it.
/// </summary>
public sealed class AssetHandle<T> where T : class
{
    internal AssetHandle(AssetService service, string key, AssetEntry entry)
    {
        Service = service;
        Key = key;
        Entry = entry;
    }

    internal AssetService Service { get; }
    internal AssetEntry Entry { get; }

    /// <summary>The key the asset was asked for by: its path under the content folder.</summary>
    public string Key { get; }

    /// <summary>False once released.</summary>
    public bool IsValid { get; internal set; } = true;

    /// <summary>True once the load has ended, with the asset or without it.</summary>
    public bool IsDone => Entry.Status != AssetStatus.None;

    /// <summary>How far the load has come, 0 to 1.</summary>
    public float PercentComplete => Entry.Progress;

    /// <summary>Whether the load has ended, and how.</summary>
    public AssetStatus Status => Entry.Status;

    /// <summary>The asset, once loaded; none when the load failed or the asset is of another type.</summary>
    public T? Result => Entry.Asset as T;

    /// <summary>Why the load failed, naming the key.</summary>
    public string? Error => Entry.Error;

    /// <summary>Raised once, on the main thread, when the load is done (at once if it is done already).</summary>
    public event Action<AssetHandle<T>>? Completed
    {
        add
        {
            if (value is null) return;
            if (IsDone) value(this);
            else Entry.Completed += () => value(this);
        }
        remove { }
    }
}
