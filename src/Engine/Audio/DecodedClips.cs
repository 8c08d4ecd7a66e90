using System.Collections.Concurrent;
using Cubeshot.Engine.Services;

namespace Cubeshot.Engine.Audio;

/// <summary>
/// WAV files decoded once per process. A clip never changes after decoding, so every world of the process (the
/// bot runs many, side by side) shares it; a file that was rewritten since (other size or time) is read again.
/// </summary>
public static class DecodedClips
{
    private static readonly ConcurrentDictionary<string, (long Length, DateTime Written, AudioClip Clip)> Cache = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<string, Prefetch<bool>> Ahead = new(StringComparer.Ordinal);

    /// <summary>
    /// Starts decoding the WAV file at <paramref name="fullPath"/> on the thread pool, so that its first
    /// <see cref="Load"/> finds it decoded. A file that cannot be read is left to that load, which reports it.
    /// </summary>
    public static void Prefetch(string fullPath)
    {
        if (Cache.ContainsKey(fullPath) || Ahead.ContainsKey(fullPath)) return;
        Ahead.TryAdd(fullPath, Prefetch<bool>.Start(() =>
        {
            try { return Decode(fullPath, out _) is not null; }
            // Whatever went wrong, the load that asks for the clip meets it again itself.
            catch (Exception) { return false; }
        }));
    }

    /// <summary>
    /// The clip of the WAV file at <paramref name="fullPath"/>, named after the file, or null with
    /// <paramref name="error"/> saying why it cannot be played. Reading errors are thrown as they come.
    /// </summary>
    /// <exception cref="IOException">The file cannot be read.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be read.</exception>
    public static AudioClip? Load(string fullPath, out string? error)
    {
        if (!Ahead.IsEmpty && Ahead.TryRemove(fullPath, out var ahead)) ahead.Take();
        return Decode(fullPath, out error);
    }

    private static AudioClip? Decode(string fullPath, out string? error)
    {
        var info = new FileInfo(fullPath);
        if (!info.Exists) throw new FileNotFoundException("The file is missing.", fullPath);
        long length = info.Length;
        var written = info.LastWriteTimeUtc;
        if (Cache.TryGetValue(fullPath, out var known) && known.Length == length && known.Written == written)
        {
            error = null;
            return known.Clip;
        }
        if (!AudioClip.TryFromWav(File.ReadAllBytes(fullPath), Path.GetFileNameWithoutExtension(fullPath), out var clip, out error))
            return null;
        Cache[fullPath] = (length, written, clip!);
        return clip;
    }
}
