using System.Numerics;

namespace Cubeshot.Game.Board.Data;

/// <summary>A level's goal table. The goal bar counts down on a copy, never on the authored table.</summary>
public sealed class GoalDataSO
{
    /// <summary>The size of each goal item in the goal bar.</summary>
    public Vector2 goalItemSize = new(90, 90);
    public List<GoalData> _goalDataList = [];

    public List<GoalData> GoalDataList => _goalDataList;

    public int TotalGoalCount
    {
        get
        {
            int total = 0;
            foreach (var goal in _goalDataList) total += goal.Quantity;
            return total;
        }
    }

    public GoalData? GetGoalData(int id)
    {
        foreach (var goal in _goalDataList)
            if (goal.baseItemData.id == id) return goal;
        return null;
    }

    public bool IsAllGoalsCompleted()
    {
        foreach (var goal in _goalDataList)
            if (goal.Quantity > 0) return false;
        return true;
    }

    /// <summary>A copy whose goal lines can be counted down freely.</summary>
    public GoalDataSO Copy() => new() { goalItemSize = goalItemSize, _goalDataList = _goalDataList.ConvertAll(g => g.Copy()) };
}
