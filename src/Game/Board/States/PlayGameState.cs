/*
 * Opens the pointer gate when play starts, once the base state's entry has run.
 */
namespace Cubeshot.Game.Board.States;

/// <summary>The board takes taps.</summary>
public sealed class PlayGameState : BaseGameStateSO
{
    public override void OnStateEnter()
    {
        base.OnStateEnter();
        if (inputHandler is not null) inputHandler.IsInputActive = true;
    }
}
