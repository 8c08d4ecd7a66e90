/*
 * Carries the state of one load from the service that advances it to the handles that read it.
 */
namespace Cubeshot.Engine.Assets;

/// <summary>One asset by key and type, shared by every handle that loaded it.</summary>
internal sealed class AssetEntry(string key, Type type, Func<string, byte[], object> decode)
{
    public string Key { get; } = key;
    public Type Type { get; } = type;
    public Func<string, byte[], object> Decode { get; } = decode;
    public int Holders { get; set; }
    public float Progress { get; set; }
    public AssetStatus Status { get; set; }
    public object? Asset { get; set; }
    public string? Error { get; set; }
    /// <summary>
    /// Null while the file is still to be read; once set, the service's next step decodes it.
    /// </summary>
    public byte[]? Data { get; set; }
    public event Action? Completed;

    public void Complete(AssetStatus status)
    {
        Status = status;
        Progress = 1f;
        Data = null;
        // Detached before the call so no handler runs twice; callers set Asset or Error
        // beforehand, since handlers may read them.
        var completed = Completed;
        Completed = null;
        completed?.Invoke();
    }
}
