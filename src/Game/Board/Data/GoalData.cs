namespace Cubeshot.Game.Board.Data;

/// <summary>One goal line: how many more items of a kind are to be collected.</summary>
public sealed class GoalData
{
    public int _quantity;
    public BaseItemData baseItemData = null!;

    /// <summary>Never below zero.</summary>
    public int Quantity
    {
        get => _quantity;
        set => _quantity = Math.Max(value, 0);
    }

    public GoalData Copy() => new() { _quantity = _quantity, baseItemData = baseItemData };
}
