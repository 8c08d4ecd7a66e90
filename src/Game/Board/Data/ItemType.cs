namespace Cubeshot.Game.Board.Data;

/// <summary>Kinds of board item named by authored assets; cubes are the only kind that plays.</summary>
public enum ItemType
{
    Cube = 0,
}
