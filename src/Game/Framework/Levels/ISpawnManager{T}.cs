namespace Cubeshot.Game.Framework.Levels;

/// <summary>Places a level's content into the game scene and takes it away again.</summary>
public interface ISpawnManager<T>
{
    void Spawn(T data);

    void Despawn();
}
