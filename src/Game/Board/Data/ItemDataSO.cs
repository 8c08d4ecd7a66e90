using Cubeshot.Engine.Services;

namespace Cubeshot.Game.Board.Data;

/// <summary>The item catalogue. The board plays on a copy, so removing entries never changes the authored asset.</summary>
public sealed class ItemDataSO
{
    public List<BaseItemData> baseItemDataList = [];

    /// <summary>An entry drawn uniformly from the list.</summary>
    public BaseItemData GetRandomItemData(RandomSource random) => baseItemDataList[random.Range(0, baseItemDataList.Count)];

    /// <summary>The first entry with that id, or null.</summary>
    public BaseItemData? GetBaseItemDataById(int id)
    {
        foreach (var entry in baseItemDataList)
            if (entry is not null && entry.id == id) return entry;
        return null;
    }

    public ItemDataSO Copy() => new() { baseItemDataList = [.. baseItemDataList] };
}
