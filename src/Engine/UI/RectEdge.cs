namespace Cubeshot.Engine.UI;

/// <summary>An edge of a parent rectangle that a child can be pinned to.</summary>
public enum RectEdge
{
    Left,
    Right,
    Top,
    Bottom,
}
