using Cubeshot.Engine.Objects;
using Cubeshot.Game.Board.Data;
using Cubeshot.Game.Board.States;
using SoundSystem = Cubeshot.Game.Framework.Device.Audio.SoundSystem;
using SoundType = Cubeshot.Game.Framework.Device.Audio.SoundType;

namespace Cubeshot.Game.Board.Goals;

/// <summary>
/// This play's goal table, counted down by the revolver lights; the last open goal reaching zero wins part one.
/// It plays on a copy, so the authored table never changes.
/// </summary>
public sealed class GoalHandler : Behaviour
{
    /// <summary>Raised after every count.</summary>
    public Action? OnGoalDataUpdated;

    private GoalDataSO _goalDataSO = new();

    public GoalDataSO GoalDataSO => _goalDataSO;

    protected override void Awake()
    {
        var authored = BoardFramework.CurrentGoalData(World);
        if (authored is null) World.Log.Error("The board has no goal table; part one cannot be won.");
        _goalDataSO = authored?.Copy() ?? new GoalDataSO();
    }

    /// <summary>Counts one item of the goal that counts item <paramref name="id"/>.</summary>
    public void UpdateGoalData(int id)
    {
        var goal = _goalDataSO.GetGoalData(id);
        if (goal is null) return;
        goal.Quantity = goal.Quantity - 1;
        SoundSystem.PlayIn(World, SoundType.GoalTick);
        OnGoalDataUpdated?.Invoke();
        CompleteGame();
    }

    /// <summary>Whether a goal of colour <paramref name="colorType"/> is still open.</summary>
    public bool GoalDataExists(ColorType colorType)
    {
        foreach (var goal in _goalDataSO.GoalDataList)
            if (goal.baseItemData.colorType == colorType && goal.Quantity > 0) return true;
        return false;
    }

    private void CompleteGame()
    {
        if (!_goalDataSO.IsAllGoalsCompleted()) return;
        var service = GameServiceCustom.Registered(World);
        if (service is null) return;
        service.ChangeGameState(typeof(WaitGameState));
        service.WinGame();
    }
}
