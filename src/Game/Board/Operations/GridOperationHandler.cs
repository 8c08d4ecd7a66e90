using System.Collections;
using System.Numerics;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Timing;
using Cubeshot.Engine.Tweening;
using Cubeshot.Game.Board.Data;
using Cubeshot.Game.Board.Feedback;
using SoundSystem = Cubeshot.Game.Framework.Device.Audio.SoundSystem;
using SoundType = Cubeshot.Game.Framework.Device.Audio.SoundType;
using Cubeshot.Game.Board.Goals;
using Cubeshot.Game.Board.Grid;
using Cubeshot.Game.Board.Items;
using Cubeshot.Game.Board.States;
using Cubeshot.Game.Revolvers;
using Cubeshot.Game.Utility;

namespace Cubeshot.Game.Board.Operations;

/// <summary>
/// Carries out a tap: completes the tapped group, accepts it when a revolver holds its colour or one is free
/// (otherwise it shakes), sends its cubes one by one into the revolver's slots, empties their cells, drops the
/// items above into the gaps, drops new items in, and hands over to the revolver, which crafts or gives the turn
/// back. A group larger than the revolver's free slots sends only as many cubes as there are free slots.
/// </summary>
public sealed class GridOperationHandler : Behaviour
{
    /// <summary>Seconds between two cubes leaving the board.</summary>
    public const int CubeStaggerMilliseconds = 75;

    /// <summary>Seconds a cube takes to jump into its slot.</summary>
    public const float CubeJumpSeconds = 0.5f;

    /// <summary>Milliseconds from the last cube leaving to the revolver being asked to craft.</summary>
    public const int CraftDelayMilliseconds = 500;

    /// <summary>Raised once for every accepted tap, before any cube moves.</summary>
    public Action? OnBlast;

    /// <summary>Raised right after <see cref="OnBlast"/> with the cubes the tap takes, for effects that depend on the group.</summary>
    public Action<IReadOnlyList<BaseItemHandler>>? OnGroupBlasted;

    private ItemPool? _itemPool;
    private GoalHandler? _goalHandler;
    private RevolverManager? _revolverManager;

    /// <summary>The part of its fall a new cube takes to grow to its size.</summary>
    public const float FallGrowShare = 0.6f;

    public float _fallHeight = 1.5f;
    public float _fallDelay = 0.04f;
    public float _fallDuration = 0.45f;
    public float _fallOvershoot = 0.6f;
    public GridHandler? _gridHandler;

    protected override void Awake()
    {
        _itemPool = FindObjectOfType<ItemPool>();
        _goalHandler = FindObjectOfType<GoalHandler>();
        _revolverManager = FindObjectOfType<RevolverManager>();
        // The first tap's group list and steps are made with the board, not in the tap's frame.
        _spareLists.Push(new List<BaseItemHandler>(64));
        _spareRuns.Push(new BlastRun(this));
    }

    protected override void OnDisable() => Dispose();

    public void Dispose()
    {
        _itemPool = null;
        _gridHandler = null;
    }

    public void StartBlastSequence(List<BaseItemHandler> matchedBaseItemHandlerList, BaseItemHandler selectedBaseItemHandler) =>
        StartSequence(BlastSequence(matchedBaseItemHandlerList, selectedBaseItemHandler));

    /// <summary>
    /// The blast of a tap on <paramref name="selected"/>, its group gathered in a list the handler keeps for the
    /// next tap once this blast is over.
    /// </summary>
    public void StartBlastSequence(BaseItemHandler selected)
    {
        var list = _spareLists.Count > 0 ? _spareLists.Pop() : new List<BaseItemHandler>(64);
        list.Add(selected);
        var run = _spareRuns.Count > 0 ? _spareRuns.Pop() : new BlastRun(this);
        StartSequence(run.Begin(list, selected, lent: true));
    }

    private readonly Stack<List<BaseItemHandler>> _spareLists = new();
    private readonly Stack<BlastRun> _spareRuns = new();

    /// <summary>The blast of a tap, started with a list holding only the tapped item.</summary>
    public IEnumerator BlastSequence(List<BaseItemHandler> list, BaseItemHandler selected) =>
        new BlastRun(this).Begin(list, selected, lent: false);

    // The steps of a tap before its cubes fly: the group is completed and either refused (false) or taken, the
    // board closing for the blast (true).
    private bool TakeGroup(List<BaseItemHandler> list, BaseItemHandler selected)
    {
        if (_gridHandler is null || _revolverManager is null) return false;
        _gridHandler.GetMatchedItems(list, selected, selected.gridIndex);
        var colour = (list[0] as CubeHandler)?.colorType;
        var revolver = colour is { } c && _revolverManager.DoesRevolverColorExists(c) ? _revolverManager.GetRevolver(c) : null;
        if (revolver is null || !IsThereAMatch(list) || !FitToFreeSlots(list, revolver.FreeSlotCount))
        {
            Reject(list);
            PulseBlockingRevolvers(revolver, selected.Transform.Position);
            return false;
        }
        GameServiceCustom.Registered(World)?.ChangeGameState(typeof(WaitGameState));
        return true;
    }

    // The blast's start, before the first cube leaves.
    private void BeginBlast(List<BaseItemHandler> matchedCubeList)
    {
        OnBlast?.Invoke();
        OnGroupBlasted?.Invoke(matchedCubeList);
        SoundSystem.PlayIn(World, SoundType.CubeTap);
        foreach (var item in matchedCubeList)
            if (item is IClickable clickable) clickable.OnClicked();
        Shuffle(matchedCubeList);
    }

    // One cube of the group leaves for its revolver's next free slot; the revolver is the first cube's.
    private void SendCube(CubeHandler cube, ref RevolverHandler? revolver)
    {
        revolver ??= _revolverManager?.GetRevolver(cube.colorType);
        var slot = revolver?.GetSlot();
        if (revolver is null || slot is null) return;
        cube.Blast(slot, CubeJumpSeconds);
        revolver.cubeHandlerList.Add(cube);
    }

    // All cubes have left: their cells empty, the items above drop and new ones fall in.
    private void Refill(List<BaseItemHandler> matchedCubeList)
    {
        ClearItems(matchedCubeList);
        FillItems(matchedCubeList);
        FallItems(matchedCubeList);
    }

    private void GiveBack(List<BaseItemHandler> list)
    {
        list.Clear();
        _spareLists.Push(list);
    }

    // A tap's blast as a timed sequence: the group is completed and refused or taken; a taken group's cubes leave
    // one by one, a stagger apart, their cells are refilled, and after the craft delay the revolver crafts. Written
    // out as steps rather than as an iterator method so that one object serves tap after tap: a lent list and the
    // steps go back to the handler when the blast is over (a blast cut short keeps them).
    private sealed class BlastRun(GridOperationHandler owner) : StepRun
    {
        private List<BaseItemHandler> _list = null!;
        private BaseItemHandler _selected = null!;
        private bool _lent;
        private int _next;
        private RevolverHandler? _revolver;

        // Looked up with the run, which the board makes while it loads: the first look in a world makes a wait.
        private readonly WaitForSeconds _stagger = WaitForSecondsFactory.GetWaitForSeconds(CubeStaggerMilliseconds);
        private readonly WaitForSeconds _craftDelay = WaitForSecondsFactory.GetWaitForSeconds(CraftDelayMilliseconds);

        public BlastRun Begin(List<BaseItemHandler> list, BaseItemHandler selected, bool lent)
        {
            _list = list;
            _selected = selected;
            _lent = lent;
            _next = 0;
            _revolver = null;
            Restart();
            return this;
        }

        public override bool MoveNext()
        {
            switch (Step)
            {
                case 0:
                    bool taken;
                    try { taken = owner.TakeGroup(_list, _selected); }
                    catch
                    {
                        End();
                        throw;
                    }
                    if (!taken) return End();
                    owner.BeginBlast(_list);
                    return SendNext();
                case 1:
                    return SendNext();
                case 2:
                    _revolver?.Craft();
                    return End();
                default:
                    return false;
            }
        }

        // The next cube leaves and the stagger follows; once all have left, the refill, then the craft delay.
        private bool SendNext()
        {
            while (_next < _list.Count)
            {
                if (_list[_next++] is not CubeHandler cube) continue;
                owner.SendCube(cube, ref _revolver);
                return WaitThen(1, _stagger);
            }
            owner.Refill(_list);
            return WaitThen(2, _craftDelay);
        }

        private bool End()
        {
            Finish();
            if (!_lent) return false;
            owner.GiveBack(_list);
            _list = null!;
            _selected = null!;
            _revolver = null;
            owner._spareRuns.Push(this);
            return false;
        }
    }

    // The cubes that do not fit stay on the board; they are the last of the group in flood order.
    private static bool FitToFreeSlots(List<BaseItemHandler> list, int freeSlots)
    {
        if (freeSlots <= 0) return false;
        for (int i = freeSlots; i < list.Count; i++) list[i].flaggedForMatch = false;
        if (list.Count > freeSlots) list.RemoveRange(freeSlots, list.Count - freeSlots);
        return true;
    }

    // The revolvers in the way: the chosen one when it is full, or every revolver when each holds another colour.
    private void PulseBlockingRevolvers(RevolverHandler? chosen, Vector3 tapped)
    {
        if (_revolverManager is null)
        {
            chosen?.PulseRefusal();
            return;
        }
        var revolvers = _revolverManager.Revolvers;
        if (chosen is not null) chosen.PulseRefusal();
        else for (int i = 0; i < revolvers.Count; i++) revolvers[i].PulseRefusal();
        RefusalWord.Show(World, chosen, tapped);
    }

    private void Reject(List<BaseItemHandler> list)
    {
        SoundSystem.PlayIn(World, SoundType.GroupRejected);
        foreach (var item in list)
        {
            item.Transform.ShakePosition(0.1f, new Vector3(0.05f, 0.05f, 0f), vibrato: 10, randomness: 90f, fadeOut: true);
            item.flaggedForMatch = false;
        }
    }

    // Forward Fisher-Yates: the cubes leave in random order.
    private void Shuffle(List<BaseItemHandler> list)
    {
        for (int n = list.Count, i = 0; n > 1; n--, i++)
        {
            int k = World.Random.Range(0, n);
            (list[i + k], list[i]) = (list[i], list[i + k]);
        }
    }

    private void ClearItems(List<BaseItemHandler> list)
    {
        var matrix = _gridHandler!.LevelDataSO!.BaseItemHandlerMatrix;
        foreach (var item in list)
            if (item is not null) matrix[item.gridIndex.x, item.gridIndex.y] = null;
    }

    // Each touched column is compacted downwards, its items keeping their order.
    private void FillItems(List<BaseItemHandler> list)
    {
        var grid = _gridHandler!;
        var level = grid.LevelDataSO!;
        var matrix = level.BaseItemHandlerMatrix;
        var columns = grid.GetColumnIndexesWithinMatchedItems(list);
        for (int i = 0; i < columns.Count; i++)
            for (int r = level.Height - 1, c = columns[i]; r >= 0; r--)
            {
                var occupant = matrix[r, c];
                if (occupant is null) continue;
                var lowest = grid.GetLowestEmptyHeightIndex(c);
                if (lowest == GridIndex.None || lowest.x <= occupant.gridIndex.x) continue;
                matrix[occupant.gridIndex.x, occupant.gridIndex.y] = null;
                occupant.SetGridIndexAndPosition(lowest, grid.GetGridData(lowest.x, lowest.y).gridPosition);
                matrix[lowest.x, lowest.y] = occupant;
                if (occupant is IMovable movable) movable.MoveToGrid(_fallDuration, _fallOvershoot, _fallDelay);
            }
    }

    // New items fall in one stagger over all touched columns, the top cell of the first column first.
    private void FallItems(List<BaseItemHandler> list)
    {
        var grid = _gridHandler!;
        var matrix = grid.LevelDataSO!.BaseItemHandlerMatrix;
        var cells = grid.GetEmptyGrids(list);
        for (int i = 0; i < cells.Count; i++)
        {
            var item = _itemPool?.GetRandomItem();
            if (item is null) continue;
            var cell = cells[i];
            item.Initialize();
            item.Transform.Position = new Vector3(cell.gridPosition, 0f) + Vector3.UnitY * _fallHeight;
            matrix[cell.gridIndex.x, cell.gridIndex.y] = item;
            item.SetGridIndexAndPosition(cell.gridIndex, cell.gridPosition);
            if (item is IMovable movable) movable.MoveToGrid(_fallDuration, _fallOvershoot, _fallDelay * i);
            // A new cube starts above the board, over its top frame: it grows out of nothing as it falls, so none is
            // seen waiting up there for its turn.
            var t = item.Transform;
            var full = t.LocalScale;
            t.LocalScale = Vector3.Zero;
            t.ScaleTo(full, _fallDuration * FallGrowShare).SetDelay(_fallDelay * i).SetEase(Ease.OutQuad);
        }
    }

    private static bool IsThereAMatch(List<BaseItemHandler> list) => list.Count > 0;
}
