using System.Runtime.InteropServices;

namespace Cubeshot.Engine.Services;

/// <summary>
/// Writes files so that readers only ever see the old content or the complete new content, even after a power
/// cut: the new content reaches the disk before it replaces the old file, and the replacement itself is made
/// durable by flushing the folder that records it.
/// </summary>
public static class AtomicFile
{
    /// <summary>Replaces <paramref name="path"/> with <paramref name="contents"/> (UTF-8), atomically and durably.</summary>
    public static void WriteAllText(string path, string contents) =>
        Write(path, tmp => File.WriteAllText(tmp, contents));

    /// <summary>Replaces <paramref name="path"/> with <paramref name="contents"/>, atomically and durably.</summary>
    public static void WriteAllBytes(string path, byte[] contents) =>
        Write(path, tmp => File.WriteAllBytes(tmp, contents));

    /// <summary>
    /// Lets <paramref name="writeTemporary"/> fill a temporary file beside <paramref name="path"/>, flushes it to the
    /// disk, renames it over the target and flushes the folder, so the rename survives a power cut too.
    /// </summary>
    /// <exception cref="IOException">The folder, the temporary file or the rename failed.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder or the target may not be written.</exception>
    public static void Write(string path, Action<string> writeTemporary)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        var tmp = path + ".tmp";
        writeTemporary(tmp);
        using (var stream = new FileStream(tmp, FileMode.Open, FileAccess.ReadWrite)) stream.Flush(flushToDisk: true);
        File.Move(tmp, path, overwrite: true);
        FlushFolder(folder);
    }

    // A rename lives in the folder's entries, which POSIX systems keep in memory until the folder itself is
    // synced. Windows commits the rename with its metadata, and there a folder cannot be opened like this.
    private static void FlushFolder(string folder)
    {
        if (OperatingSystem.IsWindows()) return;
        int fd = Open(folder, 0 /* O_RDONLY */);
        if (fd < 0) return; // The content is complete either way; only its durability is left to the system.
        try { Fsync(fd); }
        finally { Close(fd); }
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Fsync(int fd);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int fd);
}
