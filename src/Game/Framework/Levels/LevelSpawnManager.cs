using System.Numerics;
using Cubeshot.Engine.Objects;
using Cubeshot.Game.Framework.Events;

namespace Cubeshot.Game.Framework.Levels;

/// <summary>Copies a level's content template into the game scene and destroys the copy when the level goes.</summary>
public sealed class LevelSpawnManager : LevelDataSpawnController
{
    /// <summary>Where the content stands, whatever its template's own position: half a unit up, one unit back.</summary>
    public static readonly Vector3 ContentOffset = new(0f, 0.5f, -1f);

    public CustomLevelController? instantiatedLevelController;

    public override void Spawn(LevelData data)
    {
        if (data.LevelController is null) return;
        // The copy goes into the active scene, which is the freshly loaded game scene; its parts wake in here and
        // read the current level from the level system.
        instantiatedLevelController = World.Templates.Instantiate(data.LevelController, Vector3.Zero, Quaternion.Identity);
        instantiatedLevelController.Transform.Position += ContentOffset;
        EventManager.Send(World, LevelSpawnedEvent.Create());
    }

    public override void Despawn()
    {
        if (instantiatedLevelController is null) return;
        var copy = instantiatedLevelController.Transform.Root.GameObject;
        instantiatedLevelController = null;
        DestroyImmediate(copy);
    }
}
