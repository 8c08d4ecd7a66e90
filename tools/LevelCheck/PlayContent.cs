using System.Text.Json;
using System.Text.Json.Nodes;

namespace Cubeshot.LevelCheck;

/// <summary>
/// A content folder of its own for the bot to play the checked levels in: the content around them when it is
/// whole, else the shipped content, with the checked levels in its <c>levels</c> folder. A single level file is
/// added at the end of the shipped list, so the game plays it as one more level. Deleted when disposed.
/// </summary>
public sealed class PlayContent : IDisposable
{
    private PlayContent(string path, IReadOnlyList<int> levels)
    {
        Path = path;
        Levels = levels;
    }

    /// <summary>The content folder to play in.</summary>
    public string Path { get; }

    /// <summary>The list entries that are the checked levels.</summary>
    public IReadOnlyList<int> Levels { get; }

    /// <param name="levelCount">How many entries the checked list has (for a folder).</param>
    public static PlayContent For(LevelSource source, int levelCount)
    {
        var path = Directory.CreateTempSubdirectory("cubeshot-levelcheck-").FullName;
        if (source.IsList)
        {
            var levels = System.IO.Path.Combine(source.Root, System.IO.Path.GetDirectoryName(source.RelativePath)!);
            var around = source.Root;
            CopyFolder(LevelSource.IsWholeContent(around) ? around : LevelSource.ShippedContent, path, skip: "levels");
            CopyFolder(levels, System.IO.Path.Combine(path, "levels"), skip: null);
            // Entry 0 is played only when asked for by index; a player starts at entry 1.
            return new PlayContent(path, Enumerable.Range(1, Math.Max(0, levelCount - 1)).ToArray());
        }
        var above = System.IO.Path.GetDirectoryName(source.Root);
        CopyFolder(above is not null && LevelSource.IsWholeContent(above) ? above : LevelSource.ShippedContent, path, skip: null);
        // The file may well be a new version of a shipped level, id and all; ids must differ within a list.
        var name = "checked-" + source.RelativePath;
        var level = ReadJson(System.IO.Path.Combine(source.Root, source.RelativePath));
        level["id"] = "checked-" + (string?)level["id"];
        File.WriteAllText(System.IO.Path.Combine(path, "levels", name), level.ToJsonString());
        var listPath = System.IO.Path.Combine(path, "levels", "levels.json");
        var list = ReadJson(listPath);
        var entries = list["levels"]!.AsArray();
        entries.Add(name);
        File.WriteAllText(listPath, list.ToJsonString());
        return new PlayContent(path, [entries.Count - 1]);
    }

    private static JsonNode ReadJson(string file) =>
        JsonNode.Parse(File.ReadAllText(file), documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true })!;

    private static void CopyFolder(string from, string to, string? skip)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from))
            File.Copy(file, System.IO.Path.Combine(to, System.IO.Path.GetFileName(file)), overwrite: true);
        foreach (var folder in Directory.EnumerateDirectories(from))
        {
            var name = System.IO.Path.GetFileName(folder);
            if (name != skip) CopyFolder(folder, System.IO.Path.Combine(to, name), skip: null);
        }
    }

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
