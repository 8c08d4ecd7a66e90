using Cubeshot.Engine.Objects;

namespace Cubeshot.Game.Framework.Levels;

/// <summary>
/// A spawn manager of <see cref="LevelData"/> levels, found by the default controller. It should live in a scene
/// that stays loaded, because the controller collects its spawn managers once.
/// </summary>
public abstract class LevelDataSpawnController : Behaviour, ISpawnManager<LevelData>
{
    public abstract void Spawn(LevelData data);

    public abstract void Despawn();
}
