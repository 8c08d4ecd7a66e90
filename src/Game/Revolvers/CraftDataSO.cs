using Cubeshot.Game.Board.Data;

namespace Cubeshot.Game.Revolvers;

public sealed class CraftDataSO
{
    public List<CraftData> craftDataList = [];

    // Asked at every craft: a loop, where a lambda would capture the colour each time.
    public CraftData? GetCraftData(ColorType colorType)
    {
        foreach (var data in craftDataList)
            if (data.colorType == colorType) return data;
        return null;
    }
}
