namespace Cubeshot.Game.Board.Data;

/// <summary>The colour of a cube, revolver, light, goal or effect. <see cref="None"/> is no colour (a free revolver).</summary>
public enum ColorType
{
    Blue = 0,
    Green = 1,
    Red = 2,
    Yellow = 3,
    Purple = 4,
    None = 5,
}
