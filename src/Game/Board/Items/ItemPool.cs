using Cubeshot.Engine.Objects;
using Cubeshot.Game.Board.Data;
using Cubeshot.Game.Framework.Events;

namespace Cubeshot.Game.Board.Items;

/// <summary>
/// Hands out board items by id or at random from this level's colours. It plays on its own copy of the
/// catalogue that keeps only the cubes of the level's colours, so the authored catalogue never changes and a
/// random draw can only give a cube that belongs on this board.
/// </summary>
[WakePriority(-1000)]
public sealed class ItemPool : Behaviour
{
    private ItemFactory? _itemFactory;
    private List<BaseItemHandler> _createdBaseItemHandlerList = [];
    private List<BaseItemHandler> _inactiveBaseItemHandlerList = [];

    /// <summary>The authored catalogue; replaced by the pool's own copy when it wakes.</summary>
    public ItemDataSO? _itemDataSO;

    public ItemDataSO? ItemDataSO => _itemDataSO;

    /// <summary>Every item the pool has made.</summary>
    internal IReadOnlyList<BaseItemHandler> CreatedItems => _createdBaseItemHandlerList;

    protected override void Awake()
    {
        if (_itemDataSO is null) World.Log.Error("The item pool has no item catalogue; the board stays empty.");
        var colours = BoardFramework.CurrentLevelData(World)?.ColorType ?? EditorColorType.None;
        _itemDataSO = Restrict(_itemDataSO ?? new ItemDataSO(), colours);
        _itemFactory = new ItemFactory(World, _itemDataSO);
        _createdBaseItemHandlerList = [];
        _inactiveBaseItemHandlerList = [];
        EventManager.RegisterHandler<SecondPartStartEvent>(World, OnSecondPartStartEventFired);
    }

    protected override void OnDestroy()
    {
        EventManager.UnregisterHandler<SecondPartStartEvent>(World, OnSecondPartStartEventFired);
        Dispose();
    }

    /// <summary>
    /// Forgets the factory, the items waiting for reuse and the catalogue copy. Items already made stay listed, so
    /// part two can still hide them; afterwards the pool hands out nothing.
    /// </summary>
    public void Dispose()
    {
        _itemFactory = null;
        _inactiveBaseItemHandlerList.Clear();
        _itemDataSO = null;
    }

    private static ItemDataSO Restrict(ItemDataSO catalogue, EditorColorType colours)
    {
        var copy = catalogue.Copy();
        copy.baseItemDataList.RemoveAll(entry => entry is not CubeItemData || !colours.Has(entry.colorType));
        return copy;
    }

    public BaseItemHandler? GetItemById(int id)
    {
        var pooled = GetItemFromPool(id);
        if (pooled is not null) return pooled;
        var made = _itemFactory?.Manufacture(id);
        if (made is not null) _createdBaseItemHandlerList.Add(made);
        return made;
    }

    public BaseItemHandler? GetRandomItem()
    {
        if (_itemDataSO is null || _itemDataSO.baseItemDataList.Count == 0)
        {
            World.Log.Error("The item pool has no cube of the level's colours to drop in.");
            return null;
        }
        return GetItemById(_itemDataSO.GetRandomItemData(World.Random).id);
    }

    /// <summary>
    /// Makes <paramref name="count"/> cubes of the level's colours in turn and puts them away unseen, so that the
    /// refills of play take made cubes instead of building new ones in the middle of a move.
    /// </summary>
    public void Prewarm(int count)
    {
        if (_itemDataSO is null || _itemDataSO.baseItemDataList.Count == 0) return;
        var entries = _itemDataSO.baseItemDataList;
        for (int i = 0; i < count; i++)
        {
            var made = _itemFactory?.Manufacture(entries[i % entries.Count].id);
            if (made is null) return;
            _createdBaseItemHandlerList.Add(made);
            made.GameObject.SetActive(false);
            AddItemToPool(made);
        }
    }

    public void AddItemToPool(BaseItemHandler baseItemHandler)
    {
        baseItemHandler.SetParent(Transform, worldPositionStays: true);
        _inactiveBaseItemHandlerList.Add(baseItemHandler);
    }

    // The item of that id put away last if one waits; otherwise any waiting cube made from the same template, dyed
    // the wanted colour. Cubes differ only in their colour, so a board whose refills draw other colours than its
    // crafts gave back still reuses what it has instead of making more.
    private BaseItemHandler? GetItemFromPool(int id)
    {
        var list = _inactiveBaseItemHandlerList;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var item = list[i];
            if (item.id != id) continue;
            list.RemoveAt(i);
            return item;
        }
        if (_itemDataSO?.GetBaseItemDataById(id) is not CubeItemData wanted) return null;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (list[i] is not CubeHandler cube || _itemDataSO.GetBaseItemDataById(cube.id)?.template != wanted.template) continue;
            list.RemoveAt(i);
            cube.SetCubeData(wanted.id, wanted.colorType, default);
            return cube;
        }
        return null;
    }

    // Part two hides the whole board, cubes held in revolver slots included.
    private void OnSecondPartStartEventFired(SecondPartStartEvent _)
    {
        foreach (var item in _createdBaseItemHandlerList)
            if (item.Exists()) item.GameObject.SetActive(false);
    }
}
