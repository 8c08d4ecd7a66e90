namespace Cubeshot.Engine.UI;

/// <summary>An axis of a rectangle.</summary>
public enum RectAxis
{
    /// <summary>Along X.</summary>
    Horizontal,
    /// <summary>Along Y.</summary>
    Vertical,
}
