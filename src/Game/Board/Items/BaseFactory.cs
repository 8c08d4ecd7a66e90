using Cubeshot.Engine.Objects;
using Cubeshot.Game.Board.Data;

namespace Cubeshot.Game.Board.Items;

/// <summary>Makes board items from the entries of an item catalogue.</summary>
public abstract class BaseFactory(ItemDataSO itemDataSO)
{
    public ItemDataSO itemDataSO = itemDataSO;

    /// <summary>A new item of catalogue entry <paramref name="id"/>, or null when none can be made.</summary>
    public abstract BaseItemHandler? Manufacture(int id);

    /// <summary>
    /// A new, unparented copy of entry <paramref name="id"/>'s template, awake at once; a cube gets the entry's id
    /// and colour. Null, with an error, when the entry or its template is missing or is not a board item.
    /// </summary>
    protected BaseItemHandler? MakeFromTemplate(World world, int id)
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
        // A fresh item has no cell yet; whoever places it gives it one.
        if (item is CubeHandler cube) cube.SetCubeData(entry.id, entry.colorType, default);
        else item.id = entry.id;
        return item;
    }
}
