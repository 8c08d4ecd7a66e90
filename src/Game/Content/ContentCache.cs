using System.Collections.Concurrent;

namespace Cubeshot.Game.Content;

/// <summary>
/// What was made of content files in this process (<see cref="ContentLoader.ReadShared{T}"/>), each kept with the
/// stamp its file had when it was read, so a file changed since is read again. Worlds on several threads use it.
/// </summary>
internal static class ContentCache
{
    private static readonly ConcurrentDictionary<(string Root, string FolderName, string Path, Type Type), Entry> Values = new();

    public static T Get<T>(ContentLoader loader, string relativePath, Func<T> read) where T : class
    {
        var key = (loader.Root, loader.FolderName, relativePath, typeof(T));
        // Taken before the read: a file rewritten while it is read does not match next time, and is read again.
        var stamp = ContentStamp.Of(loader, relativePath);
        if (stamp is { } now && Values.TryGetValue(key, out var kept) && kept.Stamp == now) return (T)kept.Value;
        var value = read();
        if (stamp is { } taken) Values[key] = new Entry(value, taken);
        return value;
    }

    private sealed record Entry(object Value, ContentStamp Stamp);
}
