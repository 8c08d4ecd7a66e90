using System.Text.Json;
using Cubeshot.Game.Content;
using Cubeshot.Game.Framework.Levels;

namespace Cubeshot.Game.Framework.Publishing;

/// <summary>
/// Tuning values that a remote configuration could set. They are read from <c>remote_config.json</c> in the content
/// folder, and a file of the same name in the data folder overrides it, the way a fetched configuration would. A file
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

    protected override void Initialize()
    {
        base.Initialize();
        Apply(new ContentLoader(World.Application.ContentPath, World.Log));
        Apply(new ContentLoader(World.Application.PersistentDataPath, World.Log, "data"));
    }

    private void Apply(ContentLoader folder)
    {
        if (!folder.Exists(RemoteConfigFile.FileName)) return;
        if (folder.TryLoad<RemoteConfigFile>(RemoteConfigFile.FileName) is not { } file) return;
        RateUsLevel = file.rateUsLevel;
    }
}
