using Cubeshot.Game.Board.Data;

namespace Cubeshot.Game.Board.Items;

/// <summary>Makes board items from the entries of an item catalogue.</summary>
public abstract class BaseFactory(ItemDataSO itemDataSO)
{
    public ItemDataSO itemDataSO = itemDataSO;

    /// <summary>A new item of catalogue entry <paramref name="id"/>, or null when none can be made.</summary>
    public abstract BaseItemHandler? Manufacture(int id);
}
