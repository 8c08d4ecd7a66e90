namespace Cubeshot.Game.Board.States;

/// <summary>One state of the board's own play machine.</summary>
public interface IGameState
{
    void Initialize(InputHandler inputHandler);
    void OnStateEnter();
    void OnStateExit();
}
