using System.Text.Json;
using System.Text.Json.Nodes;

namespace Cubeshot.Engine.Services;

/// <summary>
/// A small persistent store of texts by key, kept in one JSON file. Writes go to a
/// temporary file that then replaces the old one, so a crash mid-write never leaves a half-written store.
/// </summary>
public sealed class PreferencesStore
{
    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);
    private readonly Log _log;
    private bool _dirty;
    private bool _keepUnreadableFile;

    /// <summary>
    /// The store kept in the file at <paramref name="path"/>, read now; an unreadable file is reported to <paramref
    /// name="log"/> and the store starts empty.
    /// </summary>
    public PreferencesStore(string path, Log log)
    {
        FilePath = path;
        _log = log;
        Load();
    }

    /// <summary>The file the store is kept in.</summary>
    public string FilePath { get; }

    /// <summary>True when a value is stored under <paramref name="key"/>.</summary>
    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>
    /// Removes the value under <paramref name="key"/>, if any; the file changes at the next <see cref="Save"/>.
    /// </summary>
    public void DeleteKey(string key) => _dirty |= _values.Remove(key);

    /// <summary>The text stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when there is none.</summary>
    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) ? v : defaultValue;

    /// <summary>Stores a text under <paramref name="key"/> (null becomes empty), replacing any value there.</summary>
    public void SetString(string key, string value)
    {
        _values[key] = value ?? string.Empty;
        _dirty = true;
    }

    /// <summary>
    /// Writes the store to disk if anything changed since the last write. A file that could not be read and
    /// could not be set aside either is never written over, so whatever it held stays for someone to rescue.
    /// </summary>
    public void Save()
    {
        if (!_dirty || _keepUnreadableFile) return;
        var root = new JsonObject();
        foreach (var (key, value) in _values) root[key] = new JsonObject { ["string"] = value };
        try
        {
            AtomicFile.WriteAllText(FilePath, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
            _dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Could not write the preferences file {FilePath}: {e.Message}");
        }
    }

    private void Load()
    {
        string text;
        try { text = File.ReadAllText(FilePath); }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException) { return; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetAside($"cannot be opened ({e.Message})");
            return;
        }
        try
        {
            var root = JsonNode.Parse(text) as JsonObject ?? throw new JsonException("the file does not hold an object");
            foreach (var (key, node) in root)
            {
                if (node is JsonObject entry && entry["string"] is JsonValue s) _values[key] = s.GetValue<string>();
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            SetAside($"is damaged ({e.Message})");
        }
    }

    // Keeps an unusable file for inspection instead of overwriting it on the next save; says which happened.
    private void SetAside(string problem)
    {
        _values.Clear();
        var aside = FilePath + ".unreadable";
        try
        {
            File.Move(FilePath, aside, overwrite: true);
            _log.Error($"The preferences file {FilePath} {problem}; it was moved to {aside} and the preferences start empty.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _keepUnreadableFile = true;
            _log.Error($"The preferences file {FilePath} {problem} and could not be moved aside ({e.Message}); "
                       + "the preferences start empty and are not saved in this run, so the file stays as it is.");
        }
    }
}
