using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Scenes;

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
    private readonly Dictionary<Type, string[]> _extensions = [];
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
    /// Teaches the service to make assets of type <typeparamref name="T"/> from a file's bytes, and that only files
    /// ending in one of <paramref name="extensions"/> (such as ".png") are located as that type.
    /// </summary>
    public void AddDecoder<T>(Func<string, byte[], T> decode, params string[] extensions) where T : class
    {
        AddDecoder(decode);
        _extensions[typeof(T)] = extensions;
    }

    /// <summary>
    /// True while any handle holds the asset of type <typeparamref name="T"/> under <paramref name="key"/>.
    /// </summary>
    public bool IsHeld<T>(string key) => _entries.ContainsKey((Normalize(key), typeof(T)));

    /// <summary>
    /// Starts loading the asset of type <typeparamref name="T"/> under <paramref name="key"/> (a content path, or a
    /// template's name when <typeparamref name="T"/> is <see cref="Template"/>), or joins the load or asset already
    /// held; the handle completes in a later frame.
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

    /// <summary>Starts a load of every asset the keys locate as <typeparamref name="T"/>, combined by <paramref name="mode"/>.</summary>
    public AssetListHandle<T> LoadAssetsAsync<T>(IEnumerable<string> keys, MergeMode mode) where T : class
    {
        var locations = LocateAll(keys, mode, typeof(T), out var error);
        return new AssetListHandle<T>(this, locations.ConvertAll(l => LoadAssetAsync<T>(l.PrimaryKey)), error, releaseDependenciesOnFailure: false);
    }

    /// <summary>
    /// Starts a load of the asset of every location as <typeparamref name="T"/>. With
    /// <paramref name="releaseDependenciesOnFailure"/>, a load any part of which fails gives back the parts that loaded.
    /// </summary>
    public AssetListHandle<T> LoadAssetsAsync<T>(IEnumerable<AssetLocation> locations, bool releaseDependenciesOnFailure) where T : class
    {
        var parts = locations.Select(l => LoadAssetAsync<T>(l.PrimaryKey)).ToList();
        return new AssetListHandle<T>(this, parts, error: null, releaseDependenciesOnFailure);
    }

    /// <summary>
    /// The locations of the assets the keys name, of <paramref name="type"/> (any file when none), combined by
    /// <paramref name="mode"/>. A key names the file at that content path, every file below the folder at that path,
    /// or, for <see cref="Template"/>, the template of that name. A key that names nothing is logged as an error
    /// that names it and, unless the mode is <see cref="MergeMode.UseFirst"/> and another key names something,
    /// leaves the list empty.
    /// </summary>
    public IReadOnlyList<AssetLocation> LoadResourceLocations(IEnumerable<string> keys, MergeMode mode, Type? type) =>
        LocateAll(keys, mode, type, out _);

    /// <summary>The locations <paramref name="key"/> names, of <paramref name="type"/>; see <see cref="LoadResourceLocations(IEnumerable{string}, MergeMode, Type?)"/>.</summary>
    public IReadOnlyList<AssetLocation> LoadResourceLocations(string key, Type? type) => LocateAll([key], MergeMode.Union, type, out _);

    /// <summary>
    /// A handle that completes with <paramref name="source"/> and yields <paramref name="map"/> of its asset; it is
    /// released on its own, and does not release <paramref name="source"/>.
    /// </summary>
    public AssetHandle<TOut> Chain<TIn, TOut>(AssetHandle<TIn> source, Func<TIn?, TOut?> map) where TIn : class where TOut : class
    {
        var entry = new AssetEntry(source.Key, typeof(TOut), NoDecoder<TOut>()) { Holders = 1 };
        source.Completed += done =>
        {
            entry.Asset = done.Status == AssetStatus.Succeeded ? map(done.Result) : null;
            entry.Error = done.Error;
            entry.Complete(done.Status);
        };
        return new AssetHandle<TOut>(this, source.Key, entry);
    }

    /// <summary>Gives a handle back; the asset is dropped with its last handle. A handle released twice is released once.</summary>
    public void Release<T>(AssetHandle<T>? handle) where T : class
    {
        if (handle is null || !handle.IsValid || handle.Service != this) return;
        handle.IsValid = false;
        var entry = handle.Entry;
        if (--entry.Holders > 0) return;
        // A chained entry is none of the service's own, so it must not drop the held entry of its key.
        if (_entries.TryGetValue((entry.Key, entry.Type), out var held) && held == entry) _entries.Remove((entry.Key, entry.Type));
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
        if (entry.Type == typeof(Template))
        {
            ReadTemplate(world, entry);
            return;
        }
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

    // Templates are built in code, so they are found by name at once rather than read.
    private void ReadTemplate(World world, AssetEntry entry)
    {
        if (!world.Templates.Contains(entry.Key))
        {
            Fail(entry, $"No template has the key '{entry.Key}'.");
            return;
        }
        entry.Asset = world.Templates.Get(entry.Key);
        _loading.Remove(entry);
        entry.Complete(AssetStatus.Succeeded);
    }

    private List<AssetLocation> LocateAll(IEnumerable<string> keys, MergeMode mode, Type? type, out string? error)
    {
        var perKey = keys.Select(Normalize).Select(k => (Key: k, Found: Locate(k, type))).ToList();
        var missing = perKey.Where(k => k.Found.Count == 0).Select(k => $"'{k.Key}'").ToList();
        List<AssetLocation> result = mode switch
        {
            MergeMode.UseFirst => perKey.FirstOrDefault(k => k.Found.Count > 0).Found ?? [],
            MergeMode.Intersection when missing.Count == 0 && perKey.Count > 0 =>
                perKey[0].Found.Where(l => perKey.TrueForAll(k => k.Found.Contains(l))).ToList(),
            MergeMode.Union when missing.Count == 0 => perKey.SelectMany(k => k.Found).Distinct().ToList(),
            _ => [],
        };
        error = null;
        if (perKey.Count == 0) error = "No key was given to locate assets by.";
        else if (missing.Count > 0 && (mode != MergeMode.UseFirst || result.Count == 0))
            error = $"No asset{(type is null ? "" : " of type " + type.Name)} has the key {string.Join(", ", missing)}.";
        if (error is not null) _world?.Log.Error(error);
        return result;
    }

    private List<AssetLocation> Locate(string key, Type? type)
    {
        if (_world is null) return [];
        if (type == typeof(Template))
            return _world.Templates.Contains(key) ? [new AssetLocation(key, type)] : [];
        var (root, full) = Resolve(_world, key);
        if (!full.StartsWith(root, StringComparison.Ordinal) && full + Path.DirectorySeparatorChar != root) return [];
        IEnumerable<string> files = File.Exists(full) ? [full]
            : Directory.Exists(full) ? Directory.EnumerateFiles(full, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
            : [];
        var extensions = type is null ? null : _extensions.GetValueOrDefault(type);
        return files
            .Where(f => extensions is null || extensions.Any(e => f.EndsWith(e, StringComparison.OrdinalIgnoreCase)))
            .Select(f => new AssetLocation(Path.GetRelativePath(root, f).Replace('\\', '/'), type ?? typeof(byte[])))
            .ToList();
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
        var (root, full) = Resolve(world, key);
        return full.StartsWith(root, StringComparison.Ordinal) && File.Exists(full) ? full : null;
    }

    // The content folder (ending in a separator) and the full path a key leads to, which may lie outside it.
    private static (string Root, string Full) Resolve(World world, string key)
    {
        var root = Path.GetFullPath(world.Application.ContentPath) + Path.DirectorySeparatorChar;
        return (root, Path.GetFullPath(Path.Combine(root, key)));
    }

    private static string Normalize(string key) => key.Replace('\\', '/').Trim();

    private static Func<string, byte[], object> NoDecoder<T>() =>
        (key, _) => throw new InvalidOperationException($"no decoder makes a {typeof(T).Name}, which '{key}' is asked as");
}
