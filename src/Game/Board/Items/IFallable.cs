namespace Cubeshot.Game.Board.Items;

/// <summary>An item that drops by itself rather than being moved into its cell by the board.</summary>
public interface IFallable
{
    bool IsFallen { get; }

    void Fall();
}
