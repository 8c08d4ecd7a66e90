using System.Collections;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Timing;
using Cubeshot.Game.Utility;

namespace Cubeshot.Game.Framework.Saving;

/// <summary>
/// Keeps every persistent value of the game in one map from key to value, writes it to "Save.dat" in the data
/// folder with a Base64 copy in the preferences store, and copies the marked fields of systems in and out of it.
/// The map reaches the disk when the application pauses and every 90 seconds of game time, never on quit.
/// </summary>
[WakePriority(-998)]
public sealed partial class SaveSystem : BaseSystem<SaveSystem>
{
    /// <summary>Seconds of game time between periodic saves.</summary>
    public const int HIBRIT_SAVE_DURATION = 90;

    /// <summary>Whether the periodic save runs.</summary>
    public bool hibritSave = true;

    private SaveData saveData = new();
    private readonly SaveData directWritableSaveData = new();
    private bool isFirstRun;
    private bool isSessionFirstRead = true;
    private TimedSequence? _periodicSave;
    private bool _periodicSaveWanted;

    /// <summary>Set when a read found neither a save file nor a backup with data; stays set for the run.</summary>
    internal bool IsFirstRun => isFirstRun;

    /// <summary>The save data in memory, for reading; change it through <see cref="Set{T}"/>.</summary>
    internal IReadOnlyDictionary<string, object> SavedValues => saveData;

    private List<ISavable> Savables => World.State<SaveParticipants>().Savables;

    // ---- single keys ----

    /// <summary>Stores one value; side-file values go to their own map, everything else into the save data.</summary>
    public void Set<T>(string? key, T value)
    {
        if (string.IsNullOrEmpty(key))
        {
            World.Log.Warning("Key is null or empty");
            return;
        }
        if (value is null)
        {
            World.Log.Warning("Value is null");
            return;
        }
        if (value is IDirectWritable)
        {
            if (!IsPlainFileName(key)) return;
            directWritableSaveData[key] = value;
            return;
        }
        if (!SaveDataSerializer.IsSupported(value))
        {
            World.Log.Warning($"A {value.GetType().Name} cannot be saved; nothing is stored under '{key}'.");
            return;
        }
        saveData[key] = value;
    }

    /// <summary>Stores the value only when the save data has nothing under the key yet.</summary>
    public void SetDefault<T>(string? key, T value)
    {
        if (!string.IsNullOrEmpty(key) && saveData.ContainsKey(key)) return;
        Set(key, value);
    }

    /// <summary>The value under the key, or <paramref name="defaultValue"/> when there is none (or it is of another type).</summary>
    public T Get<T>(string? key, T defaultValue)
    {
        if (string.IsNullOrEmpty(key))
        {
            World.Log.Warning("Key is null or empty. Returning default value for requested type.");
            return defaultValue;
        }
        if (!saveData.TryGetValue(key, out var stored)) return defaultValue;
        if (stored is T value) return value;
        World.Log.Warning($"The value under '{key}' is a {stored.GetType().Name}, not a {typeof(T).Name}. Returning default value for requested type.");
        return defaultValue;
    }

    /// <summary>A side-file value: the one set in this run, else the one read from its file.</summary>
    public bool TryGetDirectWritable<T>(string? key, out T value) where T : IDirectWritable, new()
    {
        value = new T();
        if (string.IsNullOrEmpty(key))
        {
            World.Log.Warning("Key is null or empty");
            return false;
        }
        if (directWritableSaveData.TryGetValue(key, out var stored) && stored is T kept)
        {
            value = kept;
            return true;
        }
        if (!IsPlainFileName(key) || !Directory.Exists(DirectPath)) return false;
        var path = SideFilePath(key);
        if (!File.Exists(path)) return false;
        try
        {
            var bytes = File.ReadAllBytes(path);
            if (bytes.Length == 0) return false;
            value.SetWritable(bytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            World.Log.Error($"Reading error: the side file {path} cannot be used: {e.Message}");
            return false;
        }
    }

    // ---- marked fields ----

    /// <summary>Stores the current value of every marked field whose key is not in the save data yet.</summary>
    public void SaveDefaults<T>(T? source) where T : class, ISavable
    {
        if (source is null)
        {
            World.Log.Warning("Saving defaults error: " + typeof(T).FullName!.ToUpperInvariant() + " is null.");
            return;
        }
        World.State<SaveParticipants>().Track(source);
        if (saveData.Count == 0) Read();
        foreach (var field in SavedField.Of(source.GetType())) SetDefault(field.Key, field.Field.GetValue(source));
    }

    /// <summary>Copies saved values into the marked fields, then runs the target's post-load step. Nothing on a first run.</summary>
    public void Load<T>(T? target) where T : class, ISavable
    {
        if (target is null)
        {
            World.Log.Warning($"Loading error: {typeof(T).FullName} is null.");
            return;
        }
        World.State<SaveParticipants>().Track(target);
        if (isFirstRun) return;
        if (saveData.Count == 0)
        {
            if (!ReferenceEquals(target, this)) World.Log.Warning("Loading error: Save data is null, trying to read from disk.");
            Read();
        }
        if (saveData.Count == 0)
        {
            World.Log.Warning("Loading error: Save data is empty, nothing to load.");
            return;
        }
        foreach (var field in SavedField.Of(target.GetType()))
        {
            if (!saveData.TryGetValue(field.Key, out var stored)) continue;
            if (field.Field.FieldType.IsInstanceOfType(stored)) field.Field.SetValue(target, stored);
            else
                World.Log.Warning($"Loading error: the value under '{field.Key}' is a {stored.GetType().Name}, not the "
                                  + $"{field.Field.FieldType.Name} of {target.GetType().Name}.{field.Field.Name}; the field keeps its value.");
        }
        target.PostLoad();
    }

    /// <summary>Runs the source's pre-save step, then copies its marked fields into the save data. No file is written.</summary>
    public void Save<T>(T? source) where T : class, ISavable
    {
        if (source is null)
        {
            World.Log.Warning("Saving error: " + typeof(T).FullName!.ToUpperInvariant() + " is null.");
            return;
        }
        World.State<SaveParticipants>().Track(source);
        source.PreSave();
        foreach (var field in SavedField.Of(source.GetType())) Set(field.Key, field.Field.GetValue(source));
    }

    /// <summary>Saves every participant of the run, in the order first seen.</summary>
    public void SaveAll()
    {
        var savables = Savables;
        for (int i = 0, count = savables.Count; i < count; i++)
            if (IsLive(savables[i])) Save(savables[i]);
    }

    /// <summary>Loads every participant of the run, in the order first seen.</summary>
    public void LoadAll()
    {
        var savables = Savables;
        for (int i = 0, count = savables.Count; i < count; i++)
            if (IsLive(savables[i])) Load(savables[i]);
    }

    /// <summary>
    /// Takes a destroyed participant off the list; the values it saved stay in the save data. Without this a long
    /// session would keep every system of every level it ever loaded.
    /// </summary>
    public void Forget(ISavable savable) => World.State<SaveParticipants>().Forget(savable);

    // A system destroyed while the game quits is not forgotten, and must not write stale fields over anything.
    private static bool IsLive(ISavable savable) => savable is not EngineObject { IsDestroyed: true };

    // ---- lifecycle ----

    protected override void Initialize()
    {
        base.Initialize();
        StartPeriodicSave();
    }

    protected override void OnEnable()
    {
        // Setup runs while the component wakes, before it may run sequences; the periodic save starts here then.
        if (_periodicSaveWanted && _periodicSave is not { IsRunning: true }) _periodicSave = StartSequence(PeriodicSave());
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            SaveAll();
            Write();
            World.Preferences.Save();
            return;
        }
        if (isSessionFirstRead)
        {
            isSessionFirstRead = false;
            return;
        }
        if (_lastWriteFailed)
            World.Log.Warning("The last save could not be written to disk; the values in memory are kept instead of re-reading the older file.");
        else
        {
            Read();
            LoadAll();
        }
        StartPeriodicSave();
    }

    private void StartPeriodicSave()
    {
        if (!hibritSave) return;
        StopSequence(_periodicSave);
        _periodicSave = null;
        _periodicSaveWanted = true;
        if (IsActiveAndEnabled) _periodicSave = StartSequence(PeriodicSave());
    }

    private IEnumerator PeriodicSave()
    {
        var period = WaitForSecondsFactory.GetWaitForSeconds(HIBRIT_SAVE_DURATION * 1000);
        while (true)
        {
            yield return period;
            SaveAll();
            Write();
            World.Preferences.Save();
        }
    }
}
