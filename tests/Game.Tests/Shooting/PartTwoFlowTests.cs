/*
 * Runs the whole game headless and checks how winning the board hands over to shooting the target,
 * and what survives a restart or a reload of the level. Most tests go the same way: start a
 * GameRun, wait until board input is active, tap the cell that wins the board, then run frames
 * until the gun is live or the level is won. EventManager handlers note the order and frame of
 * events, while the world's objects are looked up and checked directly. Tests that need other
 * content or kept data work in a temporary folder, and one sends the part two event itself instead
 * of playing the board.
 */
using System.Numerics;
using Cubeshot.Engine.Input;
using Cubeshot.Engine.Services;
using Cubeshot.Game.Board.Feedback;
using Cubeshot.Game.Board.States;
using Cubeshot.Game.Board.Grid;
using Cubeshot.Game.Content;
using Cubeshot.Game.Content.Scenes;
using Cubeshot.Game.Framework;
using Cubeshot.Game.Framework.App;
using Cubeshot.Game.Framework.Events;
using Cubeshot.Game.Framework.UI.Screens;
using Cubeshot.Game.Shooting;
using Cubeshot.Game.Tests.Content;
using Cubeshot.Game.Tests.Screens;

namespace Cubeshot.Game.Tests.Shooting;

/// <summary>Part two in the real game, from the board's win to the won screen, and its damage kept across runs.</summary>
public sealed class PartTwoFlowTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so every test gets its own folder
    /// name and saved data can't leak from one to another. Nothing is created here; the tests that
    /// write do that themselves.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "cubeshot-part-two-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Tests that run on the shipped content never create the folder, and deleting a missing
        // directory throws. The runs are disposed when their test method ends, before this is
        // reached.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void A_tall_window_does_not_show_the_target_above_the_board_until_part_two_starts()
    {
        using var run = GameRun.Start();
        var world = run.World;
        // The size is set before the board opens, so the camera is checked with the narrow shape
        // of 360 by 1000 from the start.
        world.Screen.SetSize(360, 1000);
        Assert.True(run.Host.RunUntil(() => world.FindObjectOfType<InputHandler>()?.IsInputActive == true, 600), "the board never opened");
        var camera = Orvo.GetSystem<CameraSystem>(world).MainCamera!;
        var pieces = world.FindObjectOfType<PixelManager>()!.currentModel!.GetComponentsInChildren<Cubeshot.Engine.Rendering.MeshRenderer>();
        // Judges a piece by its centre alone: it must lie in front of the camera and within 0 to 1
        // on both viewport axes.
        bool InView(Cubeshot.Engine.Rendering.MeshRenderer r)
        {
            var p = camera.WorldToViewportPoint(r.Transform.Position);
            return p.Z > 0f && p.X is >= 0f and <= 1f && p.Y is >= 0f and <= 1f;
        }
        // A layer is one bit of the culling mask, so layer 3 is drawn only when the bit worth 8 is
        // set.
        bool Drawn(Cubeshot.Engine.Rendering.MeshRenderer r) => (camera.CullingMask & (1 << r.GameObject.Layer)) != 0;
        // The window is tall enough to bring part of the target into the picture; none of it is drawn.
        Assert.Contains(pieces, InView);
        Assert.DoesNotContain(pieces, r => InView(r) && Drawn(r));

        var grid = world.FindObjectOfType<GridHandler>()!;
        // This one tap wins the board of the first level; the tests that play part one through all
        // rely on it.
        world.Fingers.TapAtWorld(camera, new Vector3(grid.GetGridData(5, 0).gridPosition, 0f));
        Assert.True(PartTwoPlay.WaitForPartTwo(run.Host), "part two did not start");
        // The same renderers as before are checked, so it is the camera's mask or their layers
        // that must have changed.
        Assert.All(pieces, r => Assert.True(Drawn(r)));
    }

    [Fact]
    public void A_won_board_swings_the_camera_to_the_target_and_the_level_advances_once_after_the_last_bullet()
    {
        using var run = GameRun.Start();
        var world = run.World;
        // Each event is kept with its frame number, so both the order and the gap between two
        // events can be checked later.
        var heard = new List<(string What, int Frame)>();
        EventManager.RegisterHandler<FirstPartEndEvent>(_ => heard.Add(("first part end", world.Clock.FrameCount)));
        // Read inside the handler, because by the time the test looks again the word may have
        // changed or gone.
        string? wordAtSwing = null;
        EventManager.RegisterHandler<SecondPartStartEvent>(_ =>
        {
            heard.Add(("second part start", world.Clock.FrameCount));
            wordAtSwing = world.FindObjectOfType<Cubeshot.Game.Framework.UI.Feedback.TextFeedback>()?.Text;
        });
        // A hint that is only starting to appear counts as up, so the first frame of it is caught.
        bool HoldHintUp() => world.FindObjectsOfType<Cubeshot.Game.Framework.UI.Tutorials.TapHoldHandTutorial>().Any(t => t.IsAppearing || t.IsVisible);
        EventManager.RegisterHandler<GameWonEvent>(_ => heard.Add(("won", world.Clock.FrameCount)));
        Assert.True(run.Host.RunUntil(() => world.FindObjectOfType<InputHandler>()?.IsInputActive == true, 600), "the board never opened");
        var levels = run.Levels();
        int index = levels.CurrentLevelNumber;
        var camera = Orvo.GetSystem<CameraSystem>(world).MainCamera!;
        var grid = world.FindObjectOfType<GridHandler>()!;
        world.Fingers.TapAtWorld(camera, new Vector3(grid.GetGridData(5, 0).gridPosition, 0f));

        bool LiveGun() => world.FindObjectOfType<Gun>(includeInactive: true)?.IsShooting == true;
        // Stops at whichever comes first. If the hint beats the gun, LiveGun is still false here
        // and the next check fails.
        Assert.True(run.Host.RunUntil(() => HoldHintUp() || LiveGun(), 900), "part two did not start");
        Assert.True(LiveGun(), "the hold hint came while the camera was still swinging");
        Assert.True(PartTwoPlay.WaitForPartTwo(run.Host), "part two did not start");
        Assert.Equal(["first part end", "second part start"], heard.Select(h => h.What));
        // The swing starts 30 frames after the board's end, with one frame of leeway: an end at
        // frame 200 allows 230 or 231.
        Assert.InRange(heard[1].Frame - heard[0].Frame, 30, 31);
        // The board's end has its word while the camera sets off.
        Assert.Equal(PartOneCheer.Word, wordAtSwing);
        Assert.True(run.States().IsGamePlaying);
        // Winning the board alone must not advance the level; the number goes up by one only after
        // the win below.
        Assert.Equal(index, levels.CurrentLevelNumber);
        var crafted = world.FindObjectOfType<CraftMag>()!;
        Assert.True(crafted.count > 0, "no bullet was crafted in part one");
        Assert.Equal(10, world.FindObjectOfType<DefaultMag>()!.count);

        // The hold hint waits for the gun to be live, not for the camera to set off.
        Assert.True(run.Host.RunUntil(HoldHintUp, 30), "no hold hint once the gun was live");
        // The camera arrives at its mark in 1.5 s; the board is gone.
        var mark = world.FindObjectOfType<MainCameraHandler>()!.secondPartCameraTransform!.Position;
        // Slightly longer than the 1.5 s swing, so the exact comparison with the mark is made
        // after the camera has settled.
        run.Host.RunSeconds(1.55);
        Assert.Equal(mark, camera.Transform.Position);
        // The cell tapped at the start stands for the whole board here.
        Assert.False(world.FindObjectOfType<GridHandler>()!.LevelDataSO!.BaseItemHandlerMatrix[5, 0]!.GameObject.ActiveSelf);

        Assert.True(PartTwoPlay.HoldUntilWon(run.Host), "the level was not won");
        // HoldUntilWon returns at the first won frame. Two more seconds give a second win or a
        // second level step time to show up in the exact checks that follow.
        run.Host.RunSeconds(2.0);
        Assert.Equal(["first part end", "second part start", "won"], heard.Select(h => h.What));
        Assert.Equal(1, run.States().GamesWon);
        Assert.Equal(index + 1, levels.CurrentLevelNumber);
        var manager = world.FindObjectOfType<PixelManager>()!;
        Assert.True(manager.HitCount > 0);
        var target = manager.currentModel!;
        Assert.False(world.FindObjectOfType<Gun>(includeInactive: true)!._crosshair!.GameObject.ActiveSelf, "the aim ring stayed up after the last shot");
        // The won screen must show the same counts the target itself holds, put through the same
        // formatter.
        Assert.Equal(ShotPartsLine.Describe(target.HitPartIds.Count, target.PartCount), run.Window<GameWonWindow>()!.GetComponent<ShotPartsLine>()!.line!.Value);
        Assert.DoesNotContain(world.Log.Recent, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void Three_of_ten_parts_shot_and_the_game_restarted_show_the_same_target_with_them_missing_and_the_bar_at_once_at_seven_tenths()
    {
        var content = TenPartContent();
        // Both runs are given this directory, which is the only thing that carries the damage from
        // one to the other.
        var data = Path.Combine(_folder, "data");
        int[] shot;
        // The block disposes of the first run before the second starts, so the second can only
        // know what was written to disk.
        using (var run = GameRun.Start(content, dataDirectory: data))
        {
            run.RunUntilReady("level-01");
            var model = run.World.FindObjectOfType<PixelManager>()!.currentModel!;
            Assert.Equal(10, model.PartCount);
            // The ids are copied out now because the model is gone with its run, and the second
            // run builds new parts.
            shot = [.. model._pixelModelPartList.Take(3).Select(p => p.Id)];
            foreach (var part in model._pixelModelPartList.Take(3)) part.Shoot(Vector3.Zero, 1f);
            run.World.Application.SetPaused(true);
        }

        using var next = GameRun.Start(content, dataDirectory: data);
        next.RunUntilReady("level-01");
        var again = next.World.FindObjectOfType<PixelManager>()!.currentModel!;
        Assert.Equal("tens", again.ModelId);
        // Compares order as well as content: the ids come back in the order the parts were shot.
        Assert.Equal(shot, again.HitPartIds);
        Assert.All(again._pixelModelPartList, p => Assert.Equal(!shot.Contains(p.Id), p.GameObject.ActiveSelf));
        // Three of ten parts gone leaves 1 - 3/10 = 0.7. No frames are run after the level is
        // ready, so a bar still sliding down would miss the value.
        Assert.Equal(0.7f, next.World.FindObjectOfType<HealthBar>()!.fillImage!.FillAmount, 5);
    }

    [Fact]
    public void Without_any_target_the_level_ends_with_the_boards_win_and_the_log_says_so_once()
    {
        using var run = GameRun.Start(GameRun.CopyOfContent(Path.Combine(_folder, "bare")));
        var world = run.World;
        Assert.True(run.Host.RunUntil(() => world.FindObjectOfType<InputHandler>()?.IsInputActive == true, 600), "the board never opened");
        // Inactive objects are searched too, so this proves that no gun was built, not just that
        // it is hidden.
        Assert.Null(world.FindObjectOfType<Gun>(includeInactive: true));
        var camera = Orvo.GetSystem<CameraSystem>(world).MainCamera!;
        var grid = world.FindObjectOfType<GridHandler>()!;
        world.Fingers.TapAtWorld(camera, new Vector3(grid.GetGridData(5, 0).gridPosition, 0f));
        // Nobody shoots in this test: the win has to follow from the tap alone.
        Assert.True(run.Host.RunUntil(() => run.States().IsGameWon, 600), "the level was not won");
        Assert.Single(world.Log.Recent, e => e.Level == LogLevel.Warning && e.Message.Contains("No pixel target"));
    }

    [Fact]
    public void Loading_the_level_again_puts_the_camera_back_where_part_one_sees_the_board()
    {
        using var run = GameRun.Start();
        run.RunUntilReady("level-01");
        // Sending the event directly starts the camera swing without winning the board first.
        EventManager.Send(SecondPartStartEvent.Create());
        run.Host.RunSeconds(1.6);
        var camera = Orvo.GetSystem<CameraSystem>(run.World).MainCamera!;
        // Without this the last check would also pass if the camera had never moved.
        Assert.NotEqual(GameScene.CameraPosition, camera.Transform.Position);

        run.Levels().ConfigureAndLoadLevel();
        run.RunUntilReady("level-01");
        Assert.Equal(GameScene.CameraPosition, Orvo.GetSystem<CameraSystem>(run.World).MainCamera!.Transform.Position);
    }

    // The shipped levels with one target of ten parts: a row of ten 2 × 2 tiles.
    private string TenPartContent()
    {
        var content = GameRun.CopyOfContent(Path.Combine(_folder, "content"));
        Directory.CreateDirectory(Path.Combine(content, "targets"));
        // Overwrites any list in the copy, so the ten-part target is the only one the game can
        // pick.
        File.WriteAllText(Path.Combine(content, "targets", "targets.json"), """{ "targets": ["tens.json"] }""");
        // Two rows of 20 cells cut into tiles of 2 by 2 give 20/2 × 2/2 = 10 parts.
        File.WriteAllText(Path.Combine(content, "targets", "tens.json"), """
            { "id": "tens", "palette": { "A": "#FF8800" }, "partTile": 2,
              "rows": ["AAAAAAAAAAAAAAAAAAAA", "AAAAAAAAAAAAAAAAAAAA"] }
            """);
        return content;
    }
}
