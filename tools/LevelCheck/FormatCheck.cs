using Cubeshot.Engine.Services;
using Cubeshot.Game.Board.Data;
using Cubeshot.Game.Content;
using Cubeshot.Game.Framework.Levels;

namespace Cubeshot.LevelCheck;

/// <summary>
/// Reads the levels with the game's own readers, exactly as the game reads them when it starts, and keeps every
/// problem they report, each naming the file and the field. A level the game would leave out is an error; so
/// is a list the game would refuse.
/// </summary>
public sealed class FormatCheck
{
    private FormatCheck(LevelSource source) => Source = source;

    public LevelSource Source { get; }
    public List<string> Errors { get; } = [];
    public List<string> Warnings { get; } = [];

    /// <summary>The levels as the game would play them, in list order (one for a single file); empty when refused.</summary>
    public List<BaseLevel> Levels { get; } = [];

    public bool Passed => Errors.Count == 0;

    public static FormatCheck Run(LevelSource source)
    {
        var check = new FormatCheck(source);
        var log = new Log(console: false) { Filter = LogLevel.Warning };
        log.Written += entry => (entry.Level >= LogLevel.Error ? check.Errors : check.Warnings).Add(source.Display(entry.Message));
        var catalogue = new ContentLoader(source.CatalogueRoot, log).TryLoad<ItemDataSO>("items.json");
        if (catalogue is null) return check;
        var loader = new ContentLoader(source.Root, log);
        var reader = new AllLevelsReader(loader, catalogue);
        if (source.IsList)
        {
            if (reader.Read(source.RelativePath) is { } all) check.Levels.AddRange(all.Levels);
            check.NoteUnlistedFiles();
        }
        else
        {
            try { check.Levels.Add(reader.ReadLevel(source.RelativePath)); }
            catch (ContentError error) { check.Errors.Add(source.Display(error.Message)); }
        }
        return check;
    }

    // A level file in the folder that the list does not name is never played; likely a forgotten entry.
    private void NoteUnlistedFiles()
    {
        var folder = Path.GetDirectoryName(Source.RelativePath) ?? string.Empty;
        // A list that cannot be read has been reported already.
        var quiet = new ContentLoader(Source.Root, new Log(console: false) { Filter = LogLevel.None });
        var listed = quiet.TryLoad<LevelListFile>(Source.RelativePath)?.levels.ToHashSet(StringComparer.Ordinal) ?? [];
        var listName = Path.GetFileName(Source.RelativePath);
        foreach (var file in Directory.EnumerateFiles(Path.Combine(Source.Root, folder), "*.json").Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileName(file);
            if (name != listName && !listed.Contains(name))
                Warnings.Add(Source.Display($"content/{folder}/{name}: (file): the level list does not name this file, so the game never plays it"));
        }
    }
}
