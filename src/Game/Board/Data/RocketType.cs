namespace Cubeshot.Game.Board.Data;

/// <summary>Part of the authored vocabulary; no board rule uses rockets.</summary>
public enum RocketType
{
    Vertical = 0,
    Horizontal = 1,
}
