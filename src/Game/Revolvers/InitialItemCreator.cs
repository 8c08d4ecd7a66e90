using System.Numerics;
using Cubeshot.Engine.Objects;
using Cubeshot.Game.Board.Grid;
using Cubeshot.Game.Board.Items;

namespace Cubeshot.Game.Revolvers;

/// <summary>Fills the board from the level's layout when the scene starts: every cube stands in its cell at once.</summary>
public sealed class InitialItemCreator : Behaviour
{
    public GridHandler? _gridHandler;
    public Transform? _itemTransformParent;

    protected override void Start() => CreateInitialItems();

    public void CreateLevel() => CreateInitialItems();

    protected override void OnDisable() => Dispose();

    public void Dispose()
    {
        _gridHandler = null;
        _itemTransformParent = null;
    }

    private void CreateInitialItems()
    {
        var level = _gridHandler?.LevelDataSO;
        var pool = FindObjectOfType<ItemPool>();
        if (level is null || pool is null) return;
        for (int r = 0; r < level.Height; r++)
            for (int c = 0; c < level.Width; c++)
            {
                var cell = _gridHandler!.GetGridData(r, c);
                var item = pool.GetItemById(level.LayoutDataMatrix[r, c]);
                if (item is null) continue;
                item.Initialize();
                item.SetParent(_itemTransformParent, worldPositionStays: true);
                item.SetGridIndexAndPosition(cell.gridIndex, cell.gridPosition);
                item.Transform.SetPositionAndRotation(new Vector3(cell.gridPosition, 0f), Quaternion.Identity);
                level.BaseItemHandlerMatrix[r, c] = item;
            }
        pool.Prewarm(SparesFor(FindObjectOfType<RevolverManager>()));
    }

    // The most cubes that are off the board at once: every slot of every revolver taken, and a batch per revolver
    // crafted but not yet given back. The refills of their places never need a new cube.
    private static int SparesFor(RevolverManager? revolvers)
    {
        int spares = 0;
        if (revolvers is null) return spares;
        foreach (var revolver in revolvers.Revolvers) spares += revolver.Slots.Count + RevolverHandler.BatchSize;
        return spares;
    }
}
