using Cubeshot.Engine.Hosting;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Services;
using Cubeshot.Game.Framework.Saving;

namespace Cubeshot.Game.Tests.Framework;

/// <summary>A headless world for framework tests, with helpers to place systems and to prepare the data folder.</summary>
internal sealed class FrameworkHost : IDisposable
{
    public FrameworkHost(string? dataDirectory = null)
    {
        Host = new HeadlessHost(dataDirectory: dataDirectory);
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public List<string> Lifecycle => World.State<LifecycleLog>().Entries;
    public string SavePath => Path.Combine(Host.DataDirectory, SaveSystem.SaveFileName);
    public string BackupKey => World.Application.ProductName + "_BACKUP";

    /// <summary>A new object holding a new <typeparamref name="T"/>; inside a batch, configure runs before it wakes.</summary>
    public T Add<T>(Action<T>? configure = null) where T : Component, new()
    {
        var component = new GameObject(World, typeof(T).Name).AddComponent<T>();
        configure?.Invoke(component);
        return component;
    }

    /// <summary>The registry component and the save system, woken together.</summary>
    public SaveSystem BootSaveSystem(Action<SaveSystem>? configure = null)
    {
        SaveSystem save = null!;
        World.Batch(() =>
        {
            Add<Game.Framework.Orvo>();
            save = Add(configure);
        });
        return save;
    }

    public void WriteSaveFile(SaveData data, SaveFormat format = SaveFormat.JSON) =>
        File.WriteAllBytes(SavePath, SaveDataSerializer.Serialize(data, format, KnownStateTypes.Of(World)));

    public void SetBackup(SaveData data, SaveFormat format = SaveFormat.JSON) =>
        World.Preferences.SetString(BackupKey, Convert.ToBase64String(SaveDataSerializer.Serialize(data, format, KnownStateTypes.Of(World))));

    public bool Logged(LogLevel level, string fragment) => World.Log.Contains(level, fragment);

    public void Dispose() => Host.Dispose();
}
