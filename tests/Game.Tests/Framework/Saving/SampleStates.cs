using Cubeshot.Game.Framework.States;

namespace Cubeshot.Game.Tests.Framework.Saving;

// Game-state classes of the test assembly; a save may name them only once they are registered.
internal sealed class SampleReadyState : BaseGameState
{
    protected override void InvokeStateStartEvent() { }
}

internal sealed class SampleWonState : BaseGameState
{
    protected override void InvokeStateStartEvent() { }
}
