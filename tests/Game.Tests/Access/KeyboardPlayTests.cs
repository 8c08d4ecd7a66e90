using Cubeshot.Engine.Hosting;
using Cubeshot.Engine.Input;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Rendering;
using Cubeshot.Engine.UI;
using Cubeshot.Game.Board.Grid;
using Cubeshot.Game.Board.Goals;
using Cubeshot.Game.Board.Items;
using Cubeshot.Game.Board.Selection;
using Cubeshot.Game.Board.States;
using Cubeshot.Game.Board.Tutorials;
using Cubeshot.Game.Framework;
using Cubeshot.Game.Framework.Events;
using Cubeshot.Game.Framework.UI;
using Cubeshot.Game.Framework.UI.Focus;
using Cubeshot.Game.Framework.UI.PopUps;
using Cubeshot.Game.Framework.UI.Settings;
using Cubeshot.Game.Framework.UI.Screens;
using Cubeshot.Game.Framework.UI.Tutorials;
using Cubeshot.Game.Revolvers;
using Cubeshot.Game.Shooting;
using Cubeshot.Game.Tests.Content;
using Cubeshot.Game.Tests.Shooting;
using Cubeshot.Game.Tests.Screens;

namespace Cubeshot.Game.Tests.Access;

/// <summary>The whole game played with keys alone: the board's cursor, part two's gun and the buttons' focus.</summary>
public sealed class KeyboardPlayTests
{
    [Fact]
    public void Keys_alone_play_a_level_through_both_parts_and_press_the_won_screens_button_to_the_next_level()
    {
        using var run = GameRun.Start();
        var world = run.World;
        var host = run.Host;
        // The handler may not exist yet while the game starts, so the null-safe test counts a
        // missing one as not ready.
        Assert.True(host.RunUntil(() => world.FindObjectOfType<InputHandler>()?.IsInputActive == true, 600), "the board never opened");
        Assert.True(host.RunUntil(() => world.FindObjectOfType<BoardCursor>()!.CanPlay, 120), "the board stayed covered");
        // Kept from before play, because the last assertion compares the level number with this
        // one plus one.
        int level = run.Levels().CurrentLevelNumber;
        var cursor = world.FindObjectOfType<BoardCursor>()!;

        // The first press only shows the cursor; then the arrows walk it to a good group and Enter taps it.
        Press(host, NavigationCommand.Confirm);
        Assert.True(cursor.Visible);
        Assert.False(run.States().IsGamePlaying);
        // Ends once the gun is shooting, or after 30 taps. The search includes inactive objects,
        // so a gun that is switched off during part one is found as well.
        for (int taps = 0; taps < 30 && world.FindObjectOfType<Gun>(includeInactive: true)?.IsShooting != true; taps++)
        {
            // Either outcome ends the wait: the board takes another tap, or the last tap finished
            // part one. A timeout leaves the loop, and the assertion after it reports the failure.
            if (!host.RunUntil(() => cursor.CanPlay || world.FindObjectOfType<Gun>(includeInactive: true)?.IsShooting == true, 900)) break;
            // The wait ended because part two began, so there is no board left to tap.
            if (!cursor.CanPlay) break;
            WalkTo(host, cursor, Target(world));
            Press(host, NavigationCommand.Confirm);
            // Gives the tap time to take effect before the loop reads CanPlay again.
            host.RunFrames(2);
        }
        Assert.True(host.RunUntil(() => world.FindObjectOfType<Gun>(includeInactive: true)?.IsShooting == true, 900), "part two did not start");

        // Part two: the fire key held, the arrows sweeping the aim.
        var keys = HeldKeys.Of(world);
        keys.Set(HeldKey.Space, true);
        for (int i = 0; i < 3600 && !run.States().IsGameWon; i++)
        {
            // Integer division turns the aim every 90 frames: frames 0 to 89 give 0 and hold
            // right, 90 to 179 give 1 and hold left, and 180 starts right again. One arrow is held
            // at a time.
            bool right = i / 90 % 2 == 0;
            keys.Set(HeldKey.Right, right);
            keys.Set(HeldKey.Left, !right);
            host.RunFrame();
        }
        // Released before the won screen is tested, so that no held fire key or arrow reaches it
        // and the confirm press acts alone.
        keys.ReleaseAll();
        Assert.True(run.States().IsGameWon, "part two was not won");
        // The keys sent part two's hold tutorial away as a finger would have.
        Assert.DoesNotContain(world.FindObjectsOfType<TapHoldHandTutorial>(), t => t.IsAppearing || t.IsVisible);

        // The won screen: its button is the only one a finger could reach there, so Enter alone presses it.
        Assert.True(host.RunUntil(() => run.Window<GameWonWindow>()?.IsVisible == true, 300), "no won screen");
        // Leaves the screen a second to settle after it first reports itself visible, before its
        // controls are counted.
        host.RunSeconds(1.0);
        var reachable = FocusNavigator.Of(world).Reachable(world);
        // The count is tested first, so an empty list fails with the message instead of throwing
        // on the index.
        Assert.True(reachable.Count == 1 && reachable[0].Transform.IsChildOf(run.Window<GameWonWindow>()!.RectTransform.Transform),
            $"reachable: {string.Join(", ", reachable.Select(r => r.Name))}");
        Press(host, NavigationCommand.Confirm);
        // Both conditions are needed: the new number shows that the level advanced, the active
        // input that its board can be played.
        Assert.True(host.RunUntil(() => run.Levels().CurrentLevelNumber == level + 1 && world.FindObjectOfType<InputHandler>()?.IsInputActive == true, 900),
            "the next level did not start");
    }

    [Fact]
    public void Arrows_step_over_holes_and_the_frames_cover_the_whole_group_under_the_cursor()
    {
        using var run = GameRun.Start(levelIndex: 2);
        var world = run.World;
        var host = run.Host;
        Assert.True(host.RunUntil(() => world.FindObjectOfType<BoardCursor>()?.CanPlay == true, 600), "the board never opened");
        host.RunSeconds(1.0);
        var cursor = world.FindObjectOfType<BoardCursor>()!;
        // Indexed by row, then column. A cell that holds no CubeHandler is one the cursor must not
        // stop on.
        var matrix = world.FindObjectOfType<GridHandler>()!.LevelDataSO!.BaseItemHandlerMatrix;

        Press(host, NavigationCommand.Down);
        Assert.True(cursor.Visible);
        var start = cursor.Cell;
        Assert.IsType<CubeHandler>(matrix[start.Row, start.Column]);
        // One press more than there are columns, so the cursor reaches the right end from any
        // start and the surplus presses must leave it there. A board five wide gets six.
        for (int i = 0; i < matrix.GetLength(1) + 1; i++) Press(host, NavigationCommand.Right);
        Assert.Equal(start.Row, cursor.Cell.Row);
        Assert.IsType<CubeHandler>(matrix[cursor.Cell.Row, cursor.Cell.Column]);
        // Worked out from the matrix, not the cursor: a row of cube, hole, cube gives column 2,
        // which the cursor reaches only by stepping over the hole.
        int lastCube = Enumerable.Range(0, matrix.GetLength(1)).Last(c => matrix[start.Row, c] is CubeHandler);
        Assert.Equal(lastCube, cursor.Cell.Column);

        int frames = world.FindObjectsOfType<SpriteRenderer>()
            .Count(s => s.GameObject.ActiveInHierarchy && s.Transform.Parent?.Name == "Cursor Frame");
        // Each cell of the group has four frame sprites, so a group of three cubes needs twelve.
        Assert.Equal(4 * GroupSize(matrix, cursor.Cell), frames);

        // The mouse moving hides the cursor; no tap was made.
        world.Fingers.Hover(new System.Numerics.Vector2(10f, 10f));
        host.RunFrames(2);
        Assert.False(cursor.Visible);
        Assert.False(run.States().IsGamePlaying);
    }

    [Fact]
    public void With_a_pop_up_open_the_focus_cycles_only_through_its_controls_and_back_closes_it()
    {
        using var run = PlayingLevelOne();
        var world = run.World;
        var host = run.Host;
        var popUps = Orvo.GetSystem<PopUpSystem>(world);

        // Tab to the gear (the in-game screen's buttons are reachable beside the board) and press it.
        var focus = FocusNavigator.Of(world);
        Assert.NotNull(TabToGear(host));
        Press(host, NavigationCommand.Confirm);
        Assert.True(host.RunUntil(() => popUps.Get<SettingsPopUp>()?.IsVisible == true, 120), "settings did not open");
        var popUp = popUps.Get<SettingsPopUp>()!;

        var seen = new HashSet<Selectable>();
        for (int i = 0; i < 8; i++)
        {
            Press(host, NavigationCommand.Next);
            var f = focus.Focused(world)!;
            Assert.True(f.Transform.IsChildOf(popUp.RectTransform.Transform), $"focus left the pop-up for {f.Name}");
            seen.Add(f);
        }
        Assert.True(seen.Count >= 4, $"only {seen.Count} controls of the pop-up were reached");

        // The ring sits centred on the focused control.
        var ring = world.FindObjectOfType<FocusHighlight>()!.Transform.GetChild(0).GameObject.GetComponent<RectTransform>()!;
        Assert.True(ring.GameObject.ActiveSelf);
        var centre = focus.Focused(world)!.RectTransform.GetScreenRect().Center;
        Assert.True(System.Numerics.Vector2.Distance(centre, ring.GetScreenRect().Center) < 1.5f,
            $"the ring is centred at {ring.GetScreenRect().Center}, the control at {centre}");

        BackButton.Of(world).Press();
        Assert.True(host.RunUntil(() => !popUp.IsVisible, 120), "back did not close the pop-up");
    }

    [Fact]
    public void From_the_start_of_part_two_the_fire_key_hides_the_focus_so_it_presses_no_button_when_the_gun_is_done()
    {
        using var run = PlayingLevelOne();
        var world = run.World;
        var host = run.Host;
        var popUps = Orvo.GetSystem<PopUpSystem>(world);
        var focus = FocusNavigator.Of(world);
        // A ring on a button of the top bar, as a player who tabbed about in part one leaves it.
        Assert.NotNull(TabToGear(host));
        Assert.True(focus.Visible);

        EventManager.Send(SecondPartStartEvent.Create());
        // While the camera swings up, and then with the gun in play, the fire key is the gun's.
        host.RunFrames(3);
        Press(host, NavigationCommand.Confirm);
        Assert.False(focus.Visible);
        Assert.Null(focus.Focused(world));
        Assert.True(PartTwoPlay.WaitForPartTwo(host), "part two did not start");
        Press(host, NavigationCommand.Confirm);
        Assert.Null(focus.Focused(world));

        Assert.True(PartTwoPlay.HoldUntilWon(host), "part two was not won");
        // Done: the next press of the fire key only shows where the keys are.
        Press(host, NavigationCommand.Confirm);
        host.RunFrames(30);
        Assert.NotEqual(true, popUps.Get<SettingsPopUp>()?.IsVisible);
    }

    // Level 1 started and played: the board open and taking taps.
    private static GameRun PlayingLevelOne()
    {
        var run = GameRun.Start();
        run.RunUntilReady("level-01");
        run.StartPlaying();
        return run;
    }

    // Tabs until the gear has the focus; null when six steps do not reach it.
    private static Selectable? TabToGear(HeadlessHost host)
    {
        var world = host.World;
        var focus = FocusNavigator.Of(world);
        for (int i = 0; i < 6; i++)
        {
            Press(host, NavigationCommand.Next);
            if (focus.Focused(world) is { } f && f.Name.Contains("Settings", StringComparison.OrdinalIgnoreCase)) return f;
        }
        return null;
    }

    /// <summary>
    /// Sends one command and runs one frame, so the game has handled it when the caller looks.
    /// Presses in a loop therefore take a frame each instead of piling up in one.
    /// </summary>
    internal static void Press(HeadlessHost host, NavigationCommand command)
    {
        NavigationKeys.Of(host.World).Press(command);
        host.RunFrame();
    }

    // The cell of the cube the game's own hint would point at.
    private static (int Row, int Column) Target(World world)
    {
        var layout = world.FindObjectOfType<GridHandler>()!.LevelDataSO!;
        var cube = TutorialTarget.Pick(layout, world.FindObjectOfType<GoalHandler>(), world.FindObjectOfType<RevolverManager>());
        Assert.NotNull(cube);
        var matrix = layout.BaseItemHandlerMatrix;
        // The pick is an item, not a position, so the matrix is searched for the cell that holds
        // it.
        for (int r = 0; r < matrix.GetLength(0); r++)
            for (int c = 0; c < matrix.GetLength(1); c++)
                if (matrix[r, c] == cube) return (r, c);
        throw new InvalidOperationException("the target is not on the board");
    }

    /// <summary>
    /// Moves along the rows first and then the columns: from (0, 0) to (2, 1) it presses down,
    /// down, right. The cursor must end on the target, so running out of the 40 steps fails the
    /// final assertion.
    /// </summary>
    private static void WalkTo(HeadlessHost host, BoardCursor cursor, (int Row, int Column) target)
    {
        // The first press on a hidden cursor only shows it, so it is spent here and not counted as
        // a step.
        if (!cursor.Visible) Press(host, NavigationCommand.Down);
        for (int step = 0; step < 40 && cursor.Cell != target; step++)
        {
            var (row, column) = cursor.Cell;
            var before = cursor.Cell;
            // Left is reached only when the row already matches and the column is too large, since
            // the loop ends on the target itself.
            var command = row < target.Row ? NavigationCommand.Down
                : row > target.Row ? NavigationCommand.Up
                : column < target.Column ? NavigationCommand.Right
                : NavigationCommand.Left;
            Press(host, command);
            // A hole in the way: try the other axis first.
            if (cursor.Cell == before && column != target.Column)
                Press(host, column < target.Column ? NavigationCommand.Right : NavigationCommand.Left);
        }
        Assert.Equal(target, cursor.Cell);
    }

    /// <summary>
    /// Counts the cubes joined to the starting cell by shared edges and equal id; diagonal
    /// neighbours do not join. The starting cell must hold an item, because its id is read at once.
    /// </summary>
    private static int GroupSize(BaseItemHandler?[,] matrix, (int Row, int Column) from)
    {
        int id = matrix[from.Row, from.Column]!.id;
        var seen = new HashSet<(int, int)>();
        var stack = new Stack<(int R, int C)>([from]);
        while (stack.Count > 0)
        {
            var (r, c) = stack.Pop();
            // Neighbours are pushed unchecked, so positions such as row -1 arrive here and must be
            // dropped before the matrix is read.
            if (r < 0 || c < 0 || r >= matrix.GetLength(0) || c >= matrix.GetLength(1)) continue;
            // Adding to the set comes last, so only cubes of the group enter it. A cell already
            // seen is not expanded again, which makes the fill end.
            if (matrix[r, c] is not CubeHandler cube || cube.id != id || !seen.Add((r, c))) continue;
            stack.Push((r + 1, c));
            stack.Push((r - 1, c));
            stack.Push((r, c + 1));
            stack.Push((r, c - 1));
        }
        return seen.Count;
    }
}
