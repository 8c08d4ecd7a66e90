using Cubeshot.Engine.Rendering;
using Cubeshot.Game.Board.Data;

namespace Cubeshot.Game.Content;

/// <summary>
/// Loads the item catalogue from content/items.json and checks every entry when it loads, so that a fault is
/// blamed on the catalogue and its entry rather than on the levels that use it. An entry that cannot be used
/// (missing, a repeated id, a cube without its own one-letter code, a colourless cube or light, a template that
/// makes no board item) is left out; an icon that cannot be shown is dropped and the entry kept.
/// </summary>
public sealed class ItemCatalogueReader(ContentLoader loader, Func<string, bool> isItemTemplate)
{
    public const string FilePath = "items.json";
    private const string File = "content/" + FilePath;

    /// <summary>The usable entries of the catalogue; empty (with the error in the log) when the file cannot be read.</summary>
    public ItemDataSO Read()
    {
        var catalogue = loader.TryLoad<ItemDataSO>(FilePath) ?? new ItemDataSO();
        if (catalogue.baseItemDataList is null)
        {
            loader.Log.Error($"{File}: baseItemDataList: the list is missing (null).");
            catalogue.baseItemDataList = [];
        }
        var entries = catalogue.baseItemDataList;
        var kept = new List<(BaseItemData Entry, int Index)>(entries.Count);
        for (int i = 0; i < entries.Count; i++)
        {
            var field = $"baseItemDataList[{i}]";
            var entry = entries[i];
            if (entry is null)
            {
                LeaveOut(field, "the entry is missing (null)");
                continue;
            }
            entry.itemName ??= string.Empty;
            entry.code ??= string.Empty;
            entry.template ??= string.Empty;
            entry.sprite ??= string.Empty;
            if (Problem(entry, kept) is { } problem)
            {
                LeaveOut(field + problem.Field, problem.Text);
                continue;
            }
            if (SpriteProblem(entry.sprite) is { } spriteProblem)
            {
                loader.Log.Error($"{File}: {field}.sprite: {spriteProblem}; its goal shows a disc of its colour instead.");
                entry.sprite = string.Empty;
            }
            kept.Add((entry, i));
        }
        catalogue.baseItemDataList = kept.ConvertAll(k => k.Entry);
        return catalogue;
    }

    private (string Field, string Text)? Problem(BaseItemData entry, List<(BaseItemData Entry, int Index)> kept)
    {
        foreach (var (other, index) in kept)
        {
            if (other.id == entry.id) return (".id", $"{entry.id} is already the id of baseItemDataList[{index}]");
            if (entry is CubeItemData && other is CubeItemData && other.code == entry.code)
                return (".code", $"'{entry.code}' is already the code of baseItemDataList[{index}]");
        }
        if (entry is CubeItemData && (entry.code.Length != 1 || char.IsWhiteSpace(entry.code[0])))
            return (".code", $"a cube needs a one-letter code for the layouts, not '{entry.code}'");
        if (entry is CubeItemData or LightItemData && entry.colorType == ColorType.None)
            return (".colorType", "cubes and lights need a colour");
        if (!isItemTemplate(entry.template))
            return (".template", $"'{entry.template}' names no template of a board item");
        return null;
    }

    private string? SpriteProblem(string sprite)
    {
        if (sprite.Length == 0) return null;
        if (SpriteRef.TryCreate(sprite, out var problem) is not { } reference) return problem;
        return loader.Exists(reference.Path) ? null : $"the picture '{sprite}' is missing from the content folder";
    }

    private void LeaveOut(string field, string problem) =>
        loader.Log.Error($"{File}: {field}: {problem}. The entry is left out of the catalogue.");
}
