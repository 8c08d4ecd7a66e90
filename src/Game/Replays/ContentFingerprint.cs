using System.Security.Cryptography;

namespace Cubeshot.Game.Replays;

/// <summary>
/// The JSON files of a content folder (levels, items, timings, settings), each with the first 16 hex digits of
/// its SHA-256. A replay keeps the fingerprint of the content it was recorded with: the same input on other
/// levels or timings plays out otherwise. Pictures and sounds do not change how a run plays and are left out.
/// </summary>
public static class ContentFingerprint
{
    public static SortedDictionary<string, string> Of(string contentPath)
    {
        var files = new SortedDictionary<string, string>(StringComparer.Ordinal);
        if (!Directory.Exists(contentPath)) return files;
        foreach (var file in Directory.EnumerateFiles(contentPath, "*.json", SearchOption.AllDirectories))
        {
            var name = Path.GetRelativePath(contentPath, file).Replace('\\', '/');
            using var stream = File.OpenRead(file);
            files[name] = Convert.ToHexStringLower(SHA256.HashData(stream))[..16];
        }
        return files;
    }

    /// <summary>The files whose contents differ, are missing or were added, by name; empty when both are the same.</summary>
    public static List<string> Differences(IReadOnlyDictionary<string, string> recorded, IReadOnlyDictionary<string, string> current)
    {
        var names = recorded.Keys.Union(current.Keys).Order(StringComparer.Ordinal);
        return names.Where(n => !recorded.TryGetValue(n, out var a) || !current.TryGetValue(n, out var b) || a != b).ToList();
    }
}
