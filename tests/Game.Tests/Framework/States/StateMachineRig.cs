using Cubeshot.Game.Framework.Events;
using Cubeshot.Game.Framework.States;
using Cubeshot.Game.Framework.UI;
using Cubeshot.Game.Framework.UI.Screens;
using Cubeshot.Game.Tests.Framework.UI;

namespace Cubeshot.Game.Tests.Framework.States;

/// <summary>
/// A headless world with the save system, the window system holding plain templates of the four main screens
/// (hidden until shown, as authored), a listener for the state records, and a state machine. Nothing reads the
/// data folder before <see cref="Start"/>, so a test can put a save file there first.
/// </summary>
internal sealed class StateMachineRig : IDisposable
{
    public StateMachineRig(string? dataDirectory = null)
    {
        F = new FrameworkHost(dataDirectory);
        Events = StateEvents.Listen(F.World);
    }

    public FrameworkHost F { get; }
    public WindowSystem Windows { get; private set; } = null!;
    public StateEvents Events { get; }
    public List<string> Sent => Events.Sent;

    /// <summary>
    /// Boots the save system and the window system, then a state machine with the default states;
    /// <paramref name="configure"/> runs before it wakes.
    /// </summary>
    public GameStateSystem Start(Action<GameStateSystem>? configure = null)
    {
        F.BootSaveSystem();
        var world = F.World;
        Windows = WindowKit.WindowSystem(world,
            WindowKit.Register<MainMenuWindow>(world, "MainMenuWindow", w => w.isActiveAtStart = false),
            WindowKit.Register<GamePlayWindow>(world, "GamePlayWindow", w => w.isActiveAtStart = false),
            WindowKit.Register<GameWonWindow>(world, "GameWonWindow", w => w.isActiveAtStart = false),
            WindowKit.Register<GameFailedWindow>(world, "GameFailedWindow", w => w.isActiveAtStart = false));
        GameStateSystem system = null!;
        F.World.Batch(() => system = F.Add<GameStateSystem>(s =>
        {
            GameStateList.Defaults.ApplyTo(s);
            configure?.Invoke(s);
        }));
        return system;
    }

    public void LoadLevel() => LevelLoadedEvent.Create(new SampleLevel(), null).Send();

    public static void SetDelay<T>(GameStateSystem system, float seconds) where T : BaseGameState =>
        system.gameStates.Find(s => s is T)!.delayForNextState = seconds;

    public void Dispose() => F.Dispose();
}
