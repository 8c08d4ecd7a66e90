using Cubeshot.Engine.Objects;
using Cubeshot.Game.Board.Data;

namespace Cubeshot.Game.Board.Items;

/// <summary>Makes an item from its entry's template; a cube gets the entry's id and colour.</summary>
public sealed class ItemFactory(World world, ItemDataSO itemDataSO) : BaseFactory(itemDataSO)
{
    public override BaseItemHandler? Manufacture(int id)
    {
        var entry = itemDataSO.GetBaseItemDataById(id);
        if (entry is null)
        {
            world.Log.Error($"The item catalogue has no item {id}.");
            return null;
        }
        var template = world.Templates.Get(entry.template);
        if (template is null) return null;
        var item = world.Templates.Instantiate(template).GetComponent<BaseItemHandler>();
        if (item is null)
        {
            world.Log.Error($"Template '{entry.template}' of item {id} is not a board item.");
            return null;
        }
        if (item is CubeHandler cube) cube.SetCubeData(entry.id, entry.colorType);
        else item.id = entry.id;
        return item;
    }
}
