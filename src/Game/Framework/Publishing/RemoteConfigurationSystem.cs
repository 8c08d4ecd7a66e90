using System.Text.Json;
using Cubeshot.Game.Content;
using Cubeshot.Game.Framework.Assets;
using Cubeshot.Game.Framework.Levels;

namespace Cubeshot.Game.Framework.Publishing;

/// <summary>
/// Tuning values that a remote configuration could set. They are loaded by key from <c>remote_config.json</c> in the
/// content folder, and a file of the same name in the data folder overrides it, the way a fetched configuration would. A file
/// that cannot be used is refused with its field named in the log, and the values before it stay.
/// </summary>
public sealed class RemoteConfigurationSystem : BaseSystem<RemoteConfigurationSystem>
{
    public const int DefaultRateUsLevel = 2;

    private LevelSystem? _levelSystem;

    public int RateUsLevel { get; set; } = DefaultRateUsLevel;

    public LevelSystem LevelSystem => _levelSystem ??= Orvo.GetSystem<LevelSystem>(World);

    /// <summary>The value that <paramref name="json"/> holds, or <paramref name="defaultValue"/> when it is empty or cannot be read.</summary>
    public static T TryGetJson<T>(string? json, T defaultValue)
    {
        if (string.IsNullOrEmpty(json)) return defaultValue;
        try
        {
            return JsonSerializer.Deserialize<T>(json, ContentLoader.Options) ?? defaultValue;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException or InvalidOperationException)
        {
            return defaultValue;
        }
    }

    /// <summary>True once the values have arrived; until then they are the defaults.</summary>
    public bool IsFetched { get; private set; }

    // The shipped values arrive by key, over a couple of frames, the way a fetched configuration would; the data
    // folder's file is read when they have, so that it is the last word.
    protected override void Initialize()
    {
        base.Initialize();
        var shipped = new AssetReference(RemoteConfigFile.FileName);
        var loads = Orvo.GetSystem<AssetLoadSystem>(World);
        loads.LoadAssetAsync<AssetReference, string>(shipped, text =>
        {
            if (text is not null) Apply(new ContentLoader(World.Application.ContentPath, World.Log), text);
            var data = new ContentLoader(World.Application.PersistentDataPath, World.Log, "data");
            if (data.Exists(RemoteConfigFile.FileName) && data.TryLoad<RemoteConfigFile>(RemoteConfigFile.FileName) is { } file)
                RateUsLevel = file.rateUsLevel;
            loads.ReleaseLoadedTargetAsset(shipped);
            IsFetched = true;
        });
    }

    private void Apply(ContentLoader folder, string text)
    {
        try
        {
            RateUsLevel = folder.Parse<RemoteConfigFile>(RemoteConfigFile.FileName, text).rateUsLevel;
        }
        catch (ContentError error)
        {
            World.Log.Error(error.Message);
        }
    }
}
