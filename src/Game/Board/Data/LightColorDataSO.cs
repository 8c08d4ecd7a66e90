namespace Cubeshot.Game.Board.Data;

public sealed class LightColorDataSO
{
    public List<LightColorData> _lightColorDataList = [];

    // Asked at every craft: a loop, where a lambda would capture the colour each time.
    public LightColorData? GetLightColorData(ColorType colorType)
    {
        foreach (var row in _lightColorDataList)
            if (row.colorType == colorType) return row;
        return null;
    }
}
