namespace Cubeshot.Game.Content;

/// <summary>What tells a content file rewritten since it was read: its size and the time it was written.</summary>
internal readonly record struct ContentStamp(long Length, DateTime Written)
{
    /// <summary>The file's stamp now, or null when it does not exist.</summary>
    public static ContentStamp? Of(ContentLoader loader, string relativePath)
    {
        var info = new FileInfo(loader.FullPath(relativePath));
        return info.Exists ? new ContentStamp(info.Length, info.LastWriteTimeUtc) : null;
    }
}
