using System.Collections.Concurrent;
using Cubeshot.Engine.Services;

namespace Cubeshot.Game.Content;

/// <summary>
/// Content files being read ahead on the thread pool (<see cref="ContentLoader.Prefetch{T}"/>), each until the first
/// load that asks for it with the same folder and type takes it. A read that failed, or a file that has changed
/// since, is not taken: that load reads the file itself, so its errors come as they always do.
/// </summary>
internal static class ContentPrefetch
{
    private static readonly ConcurrentDictionary<(string Root, string FolderName, string Path, Type Type), Prefetch<Outcome>> Reads = new();

    public static void Start<T>(ContentLoader loader, string relativePath, Func<object> read) where T : class
    {
        var key = (loader.Root, loader.FolderName, relativePath, typeof(T));
        if (Reads.ContainsKey(key)) return;
        var prefetch = Prefetch<Outcome>.Start(() =>
        {
            try
            {
                var stamp = ContentStamp.Of(loader, relativePath);
                return stamp is null ? default : new Outcome(read(), stamp.Value);
            }
            // Whatever went wrong, the load that asks for the file reads it again and meets the fault itself.
            catch (Exception) { return default; }
        });
        Reads.TryAdd(key, prefetch);
    }

    /// <summary>The value read ahead for this load, or null when there is none to take.</summary>
    public static T? TryTake<T>(ContentLoader loader, string relativePath) where T : class
    {
        if (Reads.IsEmpty || !Reads.TryRemove((loader.Root, loader.FolderName, relativePath, typeof(T)), out var prefetch)) return null;
        var outcome = prefetch.Take();
        return outcome.Value is T value && ContentStamp.Of(loader, relativePath) == outcome.Stamp ? value : null;
    }

    private readonly record struct Outcome(object? Value, ContentStamp Stamp);
}
