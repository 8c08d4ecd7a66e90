namespace Cubeshot.Game.Board.States;

/// <summary>The board ignores taps: cubes are flying, a revolver crafts, or part one is over.</summary>
public sealed class WaitGameState : BaseGameStateSO
{
    public override void OnStateEnter()
    {
        base.OnStateEnter();
        if (inputHandler is not null) inputHandler.IsInputActive = false;
    }
}
