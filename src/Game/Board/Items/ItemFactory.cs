using Cubeshot.Engine.Objects;
using Cubeshot.Game.Board.Data;

namespace Cubeshot.Game.Board.Items;

/// <summary>The item pool's factory: any catalogue entry, made from its template.</summary>
public sealed class ItemFactory(World world, ItemDataSO itemDataSO) : BaseFactory(itemDataSO)
{
    public override BaseItemHandler? Manufacture(int id) => MakeFromTemplate(world, id);
}
