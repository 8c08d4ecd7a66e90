using Cubeshot.Engine.Objects;
using Cubeshot.Game.Framework.Events;

namespace Cubeshot.Game.Content.Scenes;

/// <summary>
/// Raises the start-up loading screen's ceiling in the steps the publishing bridge uses (25, 40, 60, 80) while
/// that bridge is not part of the game. It wakes after the screen, so the screen hears every step. Remove it from
/// the boot scene when the bridge is added.
/// </summary>
public sealed class LoadingCeilingStandIn : Behaviour
{
    public static readonly int[] Ceilings = [25, 40, 60, 80];

    protected override void Awake()
    {
        foreach (int ceiling in Ceilings) EventManager.Send(World, SetGameOpenLoadingPercentageEvent.Create(ceiling));
    }
}
