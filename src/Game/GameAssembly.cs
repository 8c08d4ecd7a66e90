namespace Cubeshot.Game;

/// <summary>Marks the game's assembly, for the places that look up the game's own types.</summary>
public static class GameAssembly
{
    public static System.Reflection.Assembly Assembly => typeof(GameAssembly).Assembly;
}
