namespace Cubeshot.Engine.Rendering;

/// <summary>Where a world text's lines sit relative to its object's position; lines are centred vertically.</summary>
public enum WorldTextAlignment
{
    Left,
    Center,
    Right,
}
