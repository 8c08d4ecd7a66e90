namespace Cubeshot.Game.Framework.States;

/// <summary>One authored state: its class by name and the delay of moves away from it.</summary>
public sealed class GameStateEntry
{
    public string state = "";
    public float delayForNextState;
}
