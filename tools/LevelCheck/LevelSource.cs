namespace Cubeshot.LevelCheck;

/// <summary>
/// What is being checked: a level folder (its <c>levels.json</c> and the files it names) or one level file, and
/// the content folder whose item catalogue it is read against. The game's readers name files as
/// <c>content/…</c>; <see cref="Display"/> turns that into the path the level maker gave.
/// </summary>
public sealed class LevelSource
{
    private LevelSource(string root, string relativePath, bool isList, string catalogueRoot)
    {
        Root = root;
        RelativePath = relativePath;
        IsList = isList;
        CatalogueRoot = catalogueRoot;
    }

    /// <summary>The content folder of the tool: the shipped content, used for what the checked folder lacks.</summary>
    public static string ShippedContent { get; } = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The folder the game's content loader reads from.</summary>
    public string Root { get; }

    /// <summary>The list (<c>levels/levels.json</c>) or the level file, relative to <see cref="Root"/>.</summary>
    public string RelativePath { get; }

    public bool IsList { get; }

    /// <summary>The content folder whose <c>items.json</c> the levels are read against.</summary>
    public string CatalogueRoot { get; }

    /// <summary>A level folder holding <c>levels.json</c>; its catalogue is the one of the content folder around it, else the shipped one.</summary>
    public static LevelSource Folder(string folder)
    {
        var full = Path.GetFullPath(folder).TrimEnd(Path.DirectorySeparatorChar);
        var root = Path.GetDirectoryName(full) ?? full;
        return new LevelSource(root, Path.GetFileName(full) + "/levels.json", true, CatalogueFor(root));
    }

    /// <summary>One level file; its catalogue is the one of the content folder above its folder, else the shipped one.</summary>
    public static LevelSource File(string file)
    {
        var full = Path.GetFullPath(file);
        var root = Path.GetDirectoryName(full)!;
        return new LevelSource(root, Path.GetFileName(full), false, CatalogueFor(Path.GetDirectoryName(root) ?? root));
    }

    /// <summary>A content folder whole enough to play in: the game's settings and tables beside the levels.</summary>
    public static bool IsWholeContent(string folder) =>
        System.IO.File.Exists(Path.Combine(folder, "items.json")) && System.IO.File.Exists(Path.Combine(folder, "app_settings.json"));

    /// <summary>A reader's message with its <c>content/</c> path turned into the path on disk.</summary>
    public string Display(string message)
    {
        const string prefix = "content/";
        if (!message.StartsWith(prefix, StringComparison.Ordinal)) return message;
        var where = Path.GetRelativePath(Directory.GetCurrentDirectory(), Root).Replace('\\', '/');
        return (where == "." ? "" : where + "/") + message[prefix.Length..];
    }

    private static string CatalogueFor(string folder) =>
        System.IO.File.Exists(Path.Combine(folder, "items.json")) ? folder : ShippedContent;
}
