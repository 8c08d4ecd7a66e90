namespace Cubeshot.Game.Framework.Pools;

/// <summary>Something that can take back everything it handed out.</summary>
public interface IDespawnablePoolController
{
    void DespawnAll();
}
