/*
 * Seeds a save file, then boots the same scene twice over one data folder and checks that the
 * second run takes up where the first ended. Boot registers a scene builder, starts listening,
 * loads the scene and runs a few frames; the returned Run bundles the host with its recorded
 * events. The runs share nothing but the folder, so the first must be disposed before the next
 * boots.
 */
using Cubeshot.Engine.Services;
using Cubeshot.Game.Content;
using Cubeshot.Game.Framework;
using Cubeshot.Game.Framework.App;
using Cubeshot.Game.Framework.Events;
using Cubeshot.Game.Framework.Saving;
using Cubeshot.Game.Framework.States;
using Cubeshot.Game.Framework.UI;
using Cubeshot.Game.Framework.UI.Screens;
using Cubeshot.Game.Tests.Framework.UI;

namespace Cubeshot.Game.Tests.Framework.States;

/// <summary>
/// Two headless runs of a boot scene with the application settings, the save system, the state machine and the
/// window system, all configured from the shipped content, on one data folder: a player closing and reopening.
/// </summary>
public sealed class StateMachineRunTests : IDisposable
{
    private const string BootScene = "Scenes/Boot.scene";
    /// <summary>
    /// Both hosts get this folder; it carries the save file from one run to the next.
    /// </summary>
    private readonly string _dataDirectory = Directory.CreateTempSubdirectory("cubeshot-states-").FullName;

    public void Dispose() => Directory.Delete(_dataDirectory, recursive: true);

    private sealed record Run(FrameworkHost Host, StateEvents Events) : IDisposable
    {
        /// <summary>
        /// Resolved through the static registry and not through Host, so read it only while this
        /// run's world is the live one.
        /// </summary>
        public GameStateSystem Machine => Orvo.GetSystem<GameStateSystem>();
        public WindowSystem Windows => Orvo.GetSystem<WindowSystem>();
        public void Dispose() => Host.Dispose();
    }

    private Run Boot(bool useHistory)
    {
        var host = new FrameworkHost(_dataDirectory);
        var world = host.World;
        // All four start hidden, so a visible window is one that the current state chose to show.
        var screens = new[]
        {
            WindowKit.Register<MainMenuWindow>(world, "MainMenuWindow", w => w.isActiveAtStart = false),
            WindowKit.Register<GamePlayWindow>(world, "GamePlayWindow", w => w.isActiveAtStart = false),
            WindowKit.Register<GameWonWindow>(world, "GameWonWindow", w => w.isActiveAtStart = false),
            WindowKit.Register<GameFailedWindow>(world, "GameFailedWindow", w => w.isActiveAtStart = false),
        };
        world.Scenes.Register(BootScene, _ =>
        {
            var content = new ContentLoader(world.Application.ContentPath, world.Log);
            host.Add<Orvo>();
            host.Add<AppSystem>(app =>
            {
                app.appSettings = AppSettings.LoadOrDefault(content);
                // Set over the loaded settings, so the expected conversion does not depend on the
                // format the content asks for.
                app.appSettings.saveFormat = SaveFormat.Binary;
            });
            host.Add<SaveSystem>();
            host.Add<GameStateSystem>(machine =>
            {
                GameStateList.LoadOrDefault(content).ApplyTo(machine);
                // Set after the list is applied, so the test's choice stands whatever the list
                // brings.
                machine.useHistoryForInitialState = useHistory;
            });
            host.Add<WindowSystem>(windows => windows.windowTemplates.AddRange(screens));
        });
        // Has to come before the scene loads, or the record of the starting state would be missed.
        var events = StateEvents.Listen(world);
        world.Scenes.LoadScene(BootScene);
        host.Host.RunFrames(3);
        return new Run(host, events);
    }

    [Fact]
    public void Counters_and_the_state_changed_in_one_run_are_read_back_by_the_next()
    {
        // Written as JSON while Boot asks for Binary, which forces a conversion on the first load.
        using (var earlier = new FrameworkHost(_dataDirectory))
            earlier.WriteSaveFile(new SaveData { ["Orvo.Game.GamesStarted"] = 4, ["Orvo.Game.IsNewUser"] = false }, SaveFormat.JSON);

        using (var first = Boot(useHistory: true))
        {
            // The save system read inside the settings' setup, so it already knew the format the settings ask for.
            Assert.True(first.Host.Logged(LogLevel.Information, "The save data was written as JSON; it is written as Binary from now on."));
            // History is on, but the seeded file holds none, so the run falls back to the initial
            // state.
            Assert.Equal(["GameInitialEvent"], first.Events.Sent);
            Assert.True(first.Windows.IsVisible<MainMenuWindow>());
            Assert.Equal(4, first.Machine.GamesStarted);
            Assert.False(first.Machine.IsNewUser);

            LevelLoadedEvent.Create(new SampleLevel(), null).Send();
            first.Machine.StartGame();
            first.Machine.WinGame();
            first.Host.Host.RunFrames(30);
            Assert.True(first.Machine.IsGameWon);
            // Pause comes before quit because systems destroyed after the quit notification no
            // longer save.
            first.Host.World.Application.SetPaused(true);
            first.Host.World.Quit();
        }

        using var next = Boot(useHistory: true);
        var machine = next.Machine;
        // 4 games from the seeded file plus 1 started gives 5; restoring the won state must not
        // count a second win.
        Assert.Equal((5, 1, 0), (machine.GamesStarted, machine.GamesWon, machine.GamesFailed));
        Assert.Equal([typeof(GameWonState)], machine.GameStateHistory);
        Assert.Equal(["GameWonEvent"], next.Events.Sent);
        Assert.True(next.Windows.IsVisible<GameWonWindow>());
        // The menu window was never made, because the restored state replaced the initial one.
        Assert.Null(next.Windows.Get<MainMenuWindow>());
        Assert.Equal(SaveFormat.Binary, SaveDataSerializer.Detect(File.ReadAllBytes(next.Host.SavePath)));
    }
}
