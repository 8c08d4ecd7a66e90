namespace Cubeshot.Game.Board.Items;

/// <summary>An item that can fall into the cell it was given.</summary>
public interface IMovable
{
    void MoveToGrid(float duration, float fallOvershoot, float fallDelay);
}
