using Cubeshot.Game.Framework;
using Cubeshot.Game.Framework.Device.Input;

namespace Cubeshot.Game.Tests.Device.Input;

/// <summary>Stands in for the game state system: notes each start in the same journal as the input events.</summary>
internal sealed class StarterSystem : BaseSystem<StarterSystem>, IGameStarter
{
    public List<string>? journal;

    public void StartGame() => journal?.Add("StartGame");
}
