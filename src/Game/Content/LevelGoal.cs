namespace Cubeshot.Game.Content;

/// <summary>A goal line of a level file: the catalogue id of the item counted, and how many.</summary>
public sealed class LevelGoal
{
    public int item;
    public int quantity;
}
