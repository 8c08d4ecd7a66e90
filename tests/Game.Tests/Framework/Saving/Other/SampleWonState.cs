using Cubeshot.Game.Framework.States;

namespace Cubeshot.Game.Tests.Framework.Saving.Other;

/// <summary>A second state class with the name of <see cref="Saving.SampleWonState"/>, in another namespace.</summary>
internal sealed class SampleWonState : BaseGameState
{
    protected override void InvokeStateStartEvent() { }
}
