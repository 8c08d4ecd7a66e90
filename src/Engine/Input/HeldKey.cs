namespace Cubeshot.Engine.Input;

/// <summary>The keys whose being held down the game can ask about.</summary>
public enum HeldKey
{
    /// <summary>The left arrow.</summary>
    Left,
    /// <summary>The right arrow.</summary>
    Right,
    /// <summary>The up arrow.</summary>
    Up,
    /// <summary>The down arrow.</summary>
    Down,
    /// <summary>The space bar.</summary>
    Space,
}
