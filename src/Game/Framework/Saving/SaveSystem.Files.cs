using Cubeshot.Engine.Services;

namespace Cubeshot.Game.Framework.Saving;

// The save file, its side files and its backup in the preferences store.
public sealed partial class SaveSystem
{
    public const string SaveFileName = "Save.dat";
    public const string DirectFolderName = "DirectPath";

    /// <summary>The format used when no registered system supplies one (the application settings' default).</summary>
    public const SaveFormat DefaultFormat = SaveFormat.JSON;

    private static readonly char[] UnsafeKeyCharacters = [.. Path.GetInvalidFileNameChars().Union(['/', '\\', ':'])];

    private bool _lastWriteFailed;

    public string SavePath => Path.Combine(World.Application.PersistentDataPath, SaveFileName);

    /// <summary>The folder of the side files: the value under key K lives in K.dat there.</summary>
    public string DirectPath => Path.Combine(World.Application.PersistentDataPath, DirectFolderName);

    /// <summary>The preferences key of the backup: the product name followed by "_BACKUP".</summary>
    public string BackupKey => World.Application.ProductName + "_BACKUP";

    /// <summary>The format of the next write, asked of the application settings each time.</summary>
    public SaveFormat Format => Orvo.FindRegistered<ISaveFormatSource>(World)?.SaveDataFormat ?? DefaultFormat;

    public bool HasSave() => File.Exists(SavePath);

    public bool HasBackup() => World.Preferences.HasKey(BackupKey);

    /// <summary>
    /// Replaces the save data with what is on disk: the file, else the backup, else a first run. A file or backup
    /// that cannot be read or holds damaged data is logged as an error with where it lies; anything else is a
    /// fault of the game and is not taken for bad data.
    /// </summary>
    public void Read()
    {
        saveData = new SaveData();
        if (File.Exists(SavePath))
        {
            try { saveData = Decode(File.ReadAllBytes(SavePath)); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                World.Log.Error($"Reading error: the save file {SavePath} cannot be used: {e.Message}");
            }
        }
        if (saveData.Count == 0 && HasBackup())
        {
            try
            {
                saveData = Decode(Convert.FromBase64String(World.Preferences.GetString(BackupKey)));
                World.Log.Warning($"The save data is read from the backup in the preferences store ({BackupKey} in {World.Preferences.FilePath}).");
            }
            catch (Exception e) when (e is FormatException or InvalidDataException)
            {
                World.Log.Error($"Reading error: the backup in {BackupKey} of {World.Preferences.FilePath} cannot be used: {e.Message}");
            }
        }
        if (saveData.Count > 0) return;
        saveData = new SaveData();
        // Until the first defaults are stored a fresh data folder is read once per system; it is one first run.
        if (isFirstRun) return;
        isFirstRun = true;
        World.Log.Information("First run...");
    }

    /// <summary>
    /// Puts the save data and the side files on disk and refreshes the backup. Every file is written beside its
    /// target and then moved over it, so a failed write leaves the last good file in place. The caller flushes
    /// the preferences store.
    /// </summary>
    public void Write()
    {
        var bytes = SaveDataSerializer.Serialize(saveData, Format, KnownStateTypes.Of(World),
            (key, reason) => World.Log.Warning($"Writing error: '{key}' is left out of the save file: {reason}."));
        var path = SavePath;
        try
        {
            AtomicFile.WriteAllBytes(path, bytes);
            path = DirectPath;
            Directory.CreateDirectory(path);
            foreach (var (key, value) in directWritableSaveData)
            {
                path = SideFilePath(key);
                AtomicFile.WriteAllBytes(path, ((IDirectWritable)value).GetByteArray());
            }
            _lastWriteFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _lastWriteFailed = true;
            World.Log.Error($"Writing error: {path} cannot be written: {e.Message}");
        }
        finally
        {
            // Even a side file that fails for a reason of its own must not cost the backup of the save data.
            World.Preferences.SetString(BackupKey, Convert.ToBase64String(bytes));
        }
    }

    /// <summary>Removes the save file and the side files; the data in memory stays.</summary>
    public void DeleteSave()
    {
        if (!HasSave()) return;
        try
        {
            if (Directory.Exists(DirectPath)) Directory.Delete(DirectPath, recursive: true);
            File.Delete(SavePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            World.Log.Warning("Deleting error: " + SavePath + " - " + e.Message);
        }
        if (!HasSave()) World.Log.Warning("Save deleted successfully: " + SavePath);
    }

    public void DeleteBackup()
    {
        if (!HasBackup()) return;
        World.Preferences.DeleteKey(BackupKey);
        World.Preferences.Save();
        if (!HasBackup()) World.Log.Warning($"The backup {BackupKey} was deleted from the preferences store.");
    }

    private SaveData Decode(byte[] bytes)
    {
        var data = SaveDataSerializer.Deserialize(bytes, KnownStateTypes.Of(World));
        var written = SaveDataSerializer.Detect(bytes);
        if (written != Format) World.Log.Information($"The save data was written as {written}; it is written as {Format} from now on.");
        return data;
    }

    private string SideFilePath(string key) => Path.Combine(DirectPath, key + ".dat");

    // Side-file keys become file names, so a key must not be able to reach outside the side-file folder.
    private bool IsPlainFileName(string key)
    {
        if (key is not ("." or "..") && key.IndexOfAny(UnsafeKeyCharacters) < 0) return true;
        World.Log.Warning($"'{key}' cannot name a side file; only plain file names are allowed.");
        return false;
    }
}
