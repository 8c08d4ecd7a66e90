namespace Cubeshot.Engine.Input;

/// <summary>The keys whose being held down the game can ask about.</summary>
public enum HeldKey
{
    Left,
    Right,
    Up,
    Down,
    Space,
}
