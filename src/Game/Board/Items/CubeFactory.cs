using Cubeshot.Engine.Objects;
using Cubeshot.Game.Board.Data;

namespace Cubeshot.Game.Board.Items;

/// <summary>A factory for code that makes cubes on its own, outside the item pool; it makes items exactly as the pool's does.</summary>
public sealed class CubeFactory(World world, ItemDataSO itemDataSO) : BaseFactory(itemDataSO)
{
    public override BaseItemHandler? Manufacture(int id) => MakeFromTemplate(world, id);
}
