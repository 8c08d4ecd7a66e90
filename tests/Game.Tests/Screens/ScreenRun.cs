using System.Numerics;
using Cubeshot.Engine.Input;
using Cubeshot.Engine.UI;
using Cubeshot.Game.Framework;
using Cubeshot.Game.Framework.Levels;
using Cubeshot.Game.Framework.States;
using Cubeshot.Game.Framework.UI;
using Cubeshot.Game.Framework.UI.Screens;
using Cubeshot.Game.Tests.Content;

namespace Cubeshot.Game.Tests.Screens;

/// <summary>The real game started headless, with the steps the screen tests take through it as a player would.</summary>
internal static class ScreenRun
{
    /// <summary>A point low in a corner of the screen, off the board's cubes and under none of the screens' buttons.</summary>
    public static readonly Vector2 BoardPoint = new(30f, 60f);

    public static GameStateSystem States(this GameRun run) => Orvo.GetSystem<GameStateSystem>(run.World);

    public static LevelSystem Levels(this GameRun run) => Orvo.GetSystem<LevelSystem>(run.World);

    public static T? Window<T>(this GameRun run) where T : class, IWindow => Orvo.GetSystem<WindowSystem>(run.World).Get<T>();

    /// <summary>Runs until the given level has loaded (once more) and the game is ready for its first touch.</summary>
    public static void RunUntilReady(this GameRun run, string levelId)
    {
        int loads = run.Events.Count(e => e == "level loaded " + levelId);
        Assert.True(run.Host.RunUntil(() => run.Events.Count(e => e == "level loaded " + levelId) > loads, 600),
            $"{levelId} did not load; heard {string.Join(", ", run.Events)}");
        // Leaving play waits the playing state's own delay.
        Assert.True(run.Host.RunUntil(() => run.States().CurrentGameState is GameReadyState, 60), "the game did not get ready");
    }

    /// <summary>
    /// Touches the board once nothing covers it any more (the start-up screen leaves a little after the first load),
    /// which as the level's first touch starts play; runs until play has started with the in-game screen up.
    /// </summary>
    public static void StartPlaying(this GameRun run)
    {
        Assert.True(run.Host.RunUntil(() => !run.World.Ui.IsPointerOverUi(BoardPoint), 120), "the board stayed covered");
        run.World.Fingers.Tap(BoardPoint);
        Assert.True(run.Host.RunUntil(() => run.States().IsGamePlaying && run.Window<GamePlayWindow>()?.IsVisible == true, 60),
            "play did not start with the in-game screen up");
    }

    /// <summary>Taps the middle of a button (or another control) as a finger would.</summary>
    public static void Tap(this GameRun run, Selectable button)
    {
        run.World.Fingers.Tap(button.RectTransform.GetScreenRect().Center);
        run.Host.RunFrame();
    }

    public static Button ButtonOf(IWindow window, string name) =>
        window.RectTransform.GetComponentsInChildren<Button>().Single(b => b.Name == name);
}
