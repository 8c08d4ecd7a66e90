using Cubeshot.Game.Board.Data;

namespace Cubeshot.Game.Revolvers;

public sealed class CraftDataSO
{
    public List<CraftData> craftDataList = [];

    public CraftData? GetCraftData(ColorType colorType) => craftDataList.Find(d => d.colorType == colorType);
}
