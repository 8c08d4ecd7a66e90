using Cubeshot.Engine.Objects;

namespace Cubeshot.Engine.Assets;

/// <summary>
/// Loads assets of the content folder by key (their content-relative path) and releases them by key. A load
/// finishes over the next frames, on the main thread: the file is read in the first frame and made into its asset
/// in the second, so loads never stall a frame with more than one step and complete at a fixed frame. A key
/// loaded again while it is held is loaded once; each handle is released on its own, and the asset is dropped when
/// the last one is. A key that names no asset fails with the key in the message.
/// </summary>
public sealed class AssetService : IFrameStage
{
    private readonly Dictionary<(string Key, Type Type), AssetEntry> _entries = [];
    private readonly Dictionary<Type, Func<string, byte[], object>> _decoders = [];
    private readonly List<AssetEntry> _loading = [];
    private readonly List<AssetEntry> _stepping = [];
    private World? _world;

    /// <summary>The asset service of <paramref name="world"/>, created and hooked into its frame on first use.</summary>
    public static AssetService Of(World world)
    {
        var service = world.State<AssetService>();
        if (service._world is null)
        {
            service._world = world;
            world.AddInputStage(service);
            service.AddDecoder<byte[]>((_, data) => data);
            service.AddDecoder<string>((_, data) => System.Text.Encoding.UTF8.GetString(data));
        }
        return service;
    }

    /// <summary>How many assets are held (loaded or loading).</summary>
    public int HeldCount => _entries.Count;

    /// <summary>How many times an asset has been read from its file, in this world.</summary>
    public int ReadCount { get; private set; }

    /// <summary>Teaches the service to make assets of type <typeparamref name="T"/> from a file's bytes; it may throw to refuse them.</summary>
    public void AddDecoder<T>(Func<string, byte[], T> decode) where T : class => _decoders[typeof(T)] = (key, data) => decode(key, data);

    /// <summary>
    /// True while any handle holds the asset of type <typeparamref name="T"/> under <paramref name="key"/>.
    /// </summary>
    public bool IsHeld<T>(string key) => _entries.ContainsKey((Normalize(key), typeof(T)));

    /// <summary>
    /// Starts loading the asset of type <typeparamref name="T"/> under <paramref name="key"/>, or joins the load or
    /// asset already held; the handle completes in a later frame.
    /// </summary>
    public AssetHandle<T> LoadAssetAsync<T>(string key) where T : class
    {
        key = Normalize(key);
        if (!_entries.TryGetValue((key, typeof(T)), out var entry))
        {
            entry = new AssetEntry(key, typeof(T), _decoders.GetValueOrDefault(typeof(T)) ?? NoDecoder<T>());
            _entries[(key, typeof(T))] = entry;
            _loading.Add(entry);
        }
        entry.Holders++;
        return new AssetHandle<T>(this, key, entry);
    }

    /// <summary>Gives a handle back; the asset is dropped with its last handle. A handle released twice is released once.</summary>
    public void Release<T>(AssetHandle<T>? handle) where T : class
    {
        if (handle is null || !handle.IsValid || handle.Service != this) return;
        handle.IsValid = false;
        var entry = handle.Entry;
        if (--entry.Holders > 0) return;
        _entries.Remove((entry.Key, entry.Type));
        _loading.Remove(entry);
        entry.Asset = null;
    }

    void IFrameStage.Run(World world)
    {
        if (_loading.Count == 0) return;
        _stepping.Clear();
        _stepping.AddRange(_loading);
        foreach (var entry in _stepping)
        {
            if (entry.Data is null) Read(world, entry);
            else Make(entry);
        }
    }

    private void Read(World world, AssetEntry entry)
    {
        var path = FullPath(world, entry.Key);
        try
        {
            entry.Data = path is null ? null : File.ReadAllBytes(path);
            if (path is not null) ReadCount++;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail(entry, $"the asset '{entry.Key}' could not be read: {e.Message}");
            return;
        }
        if (entry.Data is null) Fail(entry, $"No asset has the key '{entry.Key}'.");
        else entry.Progress = 0.5f;
    }

    private void Make(AssetEntry entry)
    {
        try
        {
            entry.Asset = entry.Decode(entry.Key, entry.Data!);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Fail(entry, $"The asset '{entry.Key}' is not a {entry.Type.Name}: {e.Message}");
            return;
        }
        _loading.Remove(entry);
        entry.Complete(AssetStatus.Succeeded);
    }

    private void Fail(AssetEntry entry, string error)
    {
        entry.Error = error;
        _loading.Remove(entry);
        _world?.Log.Error(error);
        entry.Complete(AssetStatus.Failed);
    }

    // Keys are content paths; one that leaves the content folder names no asset.
    private static string? FullPath(World world, string key)
    {
        var root = Path.GetFullPath(world.Application.ContentPath) + Path.DirectorySeparatorChar;
        var full = Path.GetFullPath(Path.Combine(root, key));
        return full.StartsWith(root, StringComparison.Ordinal) && File.Exists(full) ? full : null;
    }

    private static string Normalize(string key) => key.Replace('\\', '/').Trim();

    private static Func<string, byte[], object> NoDecoder<T>() =>
        (key, _) => throw new InvalidOperationException($"no decoder makes a {typeof(T).Name}, which '{key}' is asked as");
}
