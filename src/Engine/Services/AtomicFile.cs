namespace Cubeshot.Engine.Services;

/// <summary>Writes files so that readers only ever see the old content or the complete new content.</summary>
public static class AtomicFile
{
    public static void WriteAllText(string path, string contents) =>
        Write(path, tmp => File.WriteAllText(tmp, contents));

    public static void WriteAllBytes(string path, byte[] contents) =>
        Write(path, tmp => File.WriteAllBytes(tmp, contents));

    /// <summary>Lets <paramref name="writeTemporary"/> fill a temporary file beside <paramref name="path"/>, flushes it, then renames it over the target.</summary>
    public static void Write(string path, Action<string> writeTemporary)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        var tmp = path + ".tmp";
        writeTemporary(tmp);
        using (var stream = new FileStream(tmp, FileMode.Open, FileAccess.ReadWrite)) stream.Flush(flushToDisk: true);
        File.Move(tmp, path, overwrite: true);
    }
}
