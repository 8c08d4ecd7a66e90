using Cubeshot.Game.Board.Data;
using Cubeshot.Game.Framework.Levels;

namespace Cubeshot.Game.Content;

/// <summary>
/// Builds the level list from content/levels/levels.json and the level files it names. A level file that cannot
/// be used is left out of the list with its content error in the log, so the game plays on with the levels that
/// work. A list left with fewer than 11 usable levels is refused as a whole: index 10 is where play loops back to.
/// </summary>
public sealed class AllLevelsReader(ContentLoader loader, ItemDataSO catalogue)
{
    public const string ListPath = "levels/levels.json";

    /// <summary>Starts reading the list and the level files it names ahead (<see cref="ContentLoader.Prefetch{T}"/>).</summary>
    public static void Prefetch(ContentLoader loader, string listPath = ListPath) =>
        loader.Prefetch<LevelListFile>(listPath, list => loader.Prefetch<LevelFile>(
            [.. list.levels.Where(name => !string.IsNullOrWhiteSpace(name)).Select(name => ContentLoader.Beside(listPath, name))]));

    /// <summary>The usable levels in list order, or null (with an error in the log) when there are too few.</summary>
    public AllLevels? Read(string listPath = ListPath)
    {
        var list = loader.TryLoad<LevelListFile>(listPath);
        if (list is null) return null;
        var reader = new LevelFileReader(loader, catalogue);
        var all = new AllLevels();
        var fileOfId = new Dictionary<string, string>(StringComparer.Ordinal);
        for (int i = 0; i < list.levels.Count; i++)
        {
            var name = list.levels[i];
            if (string.IsNullOrWhiteSpace(name))
            {
                LeaveOut($"content/{listPath}: levels[{i}]: the entry names no level file");
                continue;
            }
            var path = ContentLoader.Beside(listPath, name);
            try
            {
                var level = ReadLevel(reader, path);
                if (fileOfId.TryGetValue(level.ID, out var first))
                    throw new ContentError("content/" + path, "id", $"'{level.ID}' is already the id of {first}");
                fileOfId[level.ID] = "content/" + path;
                all.Levels.Add(level);
            }
            catch (ContentError error) { LeaveOut(error.Message); }
        }
        if (all.Levels.Count >= AllLevels.MinimumCount) return all;
        loader.Log.Error($"content/{listPath}: levels: only {all.Levels.Count} usable levels, but the list needs at least "
                         + $"{AllLevels.MinimumCount} (play loops back to index {LevelSystem.LOOP_LEVEL_INDEX}); no level list is loaded.");
        return null;
    }

    /// <summary>One level file, as the list would take it; a <see cref="ContentError"/> says what is wrong with it.</summary>
    public BaseLevel ReadLevel(string relativePath) => ReadLevel(new LevelFileReader(loader, catalogue), relativePath);

    private static BaseLevel ReadLevel(LevelFileReader reader, string relativePath) => ToLevel(reader.Read(relativePath), "content/" + relativePath);

    private void LeaveOut(string problem) => loader.Log.Error($"{problem}. The level is left out of the level list.");

    private static BaseLevel ToLevel((LevelFile File, LevelDataSO Layout, GoalDataSO Goals) read, string name)
    {
        var (file, layout, goals) = read;
        BaseLevel level = file.kind switch
        {
            "level" => new LevelData(),
            "bonus" => new BonusLevelData(),
            _ => throw new ContentError(name, "kind", $"'{file.kind}' is neither \"level\" nor \"bonus\""),
        };
        var controller = LevelControllerTypes.Find(file.controller)
                         ?? throw new ContentError(name, "controller", $"'{file.controller}' names no level controller of the game");
        var loads = LevelControllerTypes.LevelTypeOf(controller);
        if (loads != level.GetType())
            throw new ContentError(name, "controller", $"{controller.Name} loads {loads?.Name ?? "no"} levels, not a {level.GetType().Name} (kind \"{file.kind}\")");
        level.levelControllerType = controller;
        level.ID = file.id;
        level.goalDataSO = goals;
        level.levelDataSO = layout;
        level.Name = name;
        return level;
    }
}
