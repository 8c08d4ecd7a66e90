namespace Cubeshot.Game.Board.Data;

public sealed class CubeParticleColorDataSO
{
    public List<CubeParticleColorData> _cubeParticleColorDataList = [];

    // Asked for every cube that leaves the board: a loop, where a lambda would capture the colour each time.
    public CubeParticleColorData? GetCubeParticleColorData(ColorType colorType)
    {
        foreach (var row in _cubeParticleColorDataList)
            if (row.colorType == colorType) return row;
        return null;
    }
}
