namespace Cubeshot.Engine.Rendering;

/// <summary>Where a world text's lines sit relative to its object's position; lines are centred vertically.</summary>
public enum WorldTextAlignment
{
    /// <summary>Lines start at the object's position.</summary>
    Left,
    /// <summary>Lines are centred on the object's position.</summary>
    Center,
    /// <summary>Lines end at the object's position.</summary>
    Right,
}
