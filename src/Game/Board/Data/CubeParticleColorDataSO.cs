namespace Cubeshot.Game.Board.Data;

public sealed class CubeParticleColorDataSO
{
    public List<CubeParticleColorData> _cubeParticleColorDataList = [];

    public CubeParticleColorData? GetCubeParticleColorData(ColorType colorType) =>
        _cubeParticleColorDataList.Find(d => d.colorType == colorType);
}
