namespace Cubeshot.Game.Board.Data;

public sealed class LightColorDataSO
{
    public List<LightColorData> _lightColorDataList = [];

    public LightColorData? GetLightColorData(ColorType colorType) => _lightColorDataList.Find(d => d.colorType == colorType);
}
