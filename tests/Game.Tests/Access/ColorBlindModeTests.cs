/*
 * Checks the colour-blind mode at two levels. One test talks to ColorBlindSystem directly and
 * follows which listeners hear a change and in what order. The other plays a level, flips the
 * switch by tapping through the settings pop-up and compares cubes, goals and palette before and
 * after. It then starts a second run on the same data directory, so the mode has to come from what
 * the first run stored.
 */
using System.Numerics;
using Cubeshot.Game.Board.Data;
using Cubeshot.Game.Board.Goals;
using Cubeshot.Game.Board.Grid;
using Cubeshot.Game.Board.Items;
using Cubeshot.Game.Framework;
using Cubeshot.Game.Framework.Accessibility;
using Cubeshot.Game.Framework.UI.PopUps;
using Cubeshot.Game.Framework.UI.Screens;
using Cubeshot.Game.Framework.UI.Settings;
using Cubeshot.Game.Tests.Content;
using Cubeshot.Game.Tests.Screens;

namespace Cubeshot.Game.Tests.Access;

/// <summary>The colour-blind switch of the settings pop-up, as a player flips it, and what it changes on the board.</summary>
public sealed class ColorBlindModeTests : IDisposable
{
    /// <summary>
    /// A fresh directory for each test, so a mode saved by one cannot leak into another.
    /// </summary>
    private readonly string _data = Directory.CreateTempSubdirectory("cubeshot-colour-blind").FullName;

    /// <summary>
    /// Runs after the test method has returned, by which time its using blocks have closed the
    /// games that write here.
    /// </summary>
    public void Dispose() => Directory.Delete(_data, recursive: true);

    /// <summary>
    /// Writes its name with + for on and - for off, so a single list shows who was told, what and
    /// in which order.
    /// </summary>
    private sealed class Ear(List<string> heard, string name)
    {
        public void Hear(bool on) => heard.Add(name + (on ? "+" : "-"));
    }

    [Fact]
    public void A_listener_taken_off_hears_no_more_by_its_own_delegate_or_an_equal_one_and_the_rest_keep_their_order()
    {
        using var host = new Engine.Hosting.HeadlessHost();
        var system = Orvo.GetSystem<ColorBlindSystem>(host.World);
        var heard = new List<string>();
        // The object is kept rather than a delegate, so each use of a.Hear below makes a new one.
        // The other two are kept as delegates.
        var a = new Ear(heard, "a");
        Action<bool> b = new Ear(heard, "b").Hear, c = new Ear(heard, "c").Hear;
        system.AddListener(a.Hear);
        system.AddListener(b);
        system.AddListener(c);
        // Added a second time, so the list is a, b, c, b.
        system.AddListener(b);

        system.RemoveListener(b);
        system.ChangeColorBlindStatus();
        // One removal takes off one entry, the last that matches. Had the first b gone, the order
        // would be a, c, b.
        Assert.Equal(["a+", "b+", "c+"], heard);

        heard.Clear();
        // A fresh delegate for the same method, as a method group makes, takes the first one off.
        system.RemoveListener(a.Hear);
        system.RemoveListener(c);
        system.ChangeColorBlindStatus();
        // The first b has survived, and the second change turns the mode off again, hence the
        // minus.
        Assert.Equal(["b-"], heard);
    }

    [Fact]
    public void The_switch_puts_a_shape_on_every_cube_and_goal_repaints_the_palette_and_is_kept_across_a_restart()
    {
        Vector4 authoredBlue;
        using (var run = GameRun.Start(dataDirectory: _data))
        {
            run.RunUntilReady("level-01");
            run.StartPlaying();
            var world = run.World;
            Assert.True(world.State<CubePalette>().TryGet(ColorType.Blue, out var blue, out _));
            // Copies the value now, because the switch repaints this palette entry and the
            // authored colour is needed again later.
            authoredBlue = blue.MainColor;
            // Collected once, before the switch, so the later checks show that cubes already on
            // the board are changed in place.
            var cubes = Cubes(run);
            Assert.All(cubes, c => Assert.False(c.symbol!.IsShown));

            run.Tap(ScreenRun.ButtonOf(run.Window<GamePlayWindow>()!, "SettingsButton"));
            // The pop-up need not be visible straight after the tap, so the game runs on until it
            // is, with a limit.
            Assert.True(run.Host.RunUntil(() => Orvo.GetSystem<PopUpSystem>(world).Get<SettingsPopUp>()?.IsVisible == true, 60));
            var popUp = Orvo.GetSystem<PopUpSystem>(world).Get<SettingsPopUp>()!;
            Assert.False(popUp.colorBlindToggle!.IsOn);
            run.Tap(popUp.colorBlindToggle);

            Assert.True(Orvo.GetSystem<ColorBlindSystem>(world).IsColorBlindModeEnabled);
            Assert.True(run.Logged(Engine.Services.LogLevel.Information, "Colour-blind mode changed to: True"));
            // The shape goes by the cube's colour type, so two cubes of one colour get the same
            // sprite.
            Assert.All(cubes, c => Assert.Equal(ColorSymbol.SpriteOf(c.colorType), c.symbol!.spriteRenderer!.Sprite));
            Assert.All(cubes, c => Assert.True(c.symbol!.IsShown));
            Assert.All(world.FindObjectsOfType<GoalItemHandler>(), g => Assert.True(g._symbol!.IsShown));
            Assert.Equal(ColorBlindPalette.MainOf(ColorType.Blue), blue.MainColor);
            // The goal lights wear the cubes' new colours too, in pictures that exist.
            Assert.NotEmpty(GoalIcons(run));
            Assert.All(GoalIcons(run), p => Assert.EndsWith("_accessible.png", p));
            // Sprite paths are relative to the content folder; a misspelt one would pass the name
            // check above but not this one.
            Assert.All(GoalIcons(run), p => Assert.True(File.Exists(Path.Combine(world.Application.ContentPath, p)), p));

            // Off again: the authored colours come back and the shapes go.
            run.Tap(popUp.colorBlindToggle);
            Assert.Equal(authoredBlue, blue.MainColor);
            Assert.All(cubes, c => Assert.False(c.symbol!.IsShown));
            Assert.All(GoalIcons(run), p => Assert.DoesNotContain("_accessible", p));
            // A third tap leaves the mode on, so the next run has something other than the
            // starting state to find.
            run.Tap(popUp.colorBlindToggle);
            world.Application.SetPaused(true);
        }

        // Same directory, new world. No switch is tapped in this run, so shapes and colours must
        // be applied while the level loads.
        using var next = GameRun.Start(dataDirectory: _data);
        next.RunUntilReady("level-01");
        Assert.True(Orvo.GetSystem<ColorBlindSystem>(next.World).IsColorBlindModeEnabled);
        Assert.All(Cubes(next), c => Assert.True(c.symbol!.IsShown));
        Assert.True(next.World.State<CubePalette>().TryGet(ColorType.Blue, out var again, out _));
        Assert.Equal(ColorBlindPalette.MainOf(ColorType.Blue), again.MainColor);
        Assert.All(GoalIcons(next), p => Assert.EndsWith("_accessible.png", p));
    }

    /// <summary>
    /// Reads the sprites anew at each call, so it gives the pictures in use at that moment. A goal
    /// without an image or sprite makes it throw.
    /// </summary>
    private static List<string> GoalIcons(GameRun run) =>
        [.. run.World.FindObjectsOfType<GoalItemHandler>().Select(g => g._image!.Sprite!.Path)];

    /// <summary>
    /// Cells of the grid can be empty or hold other items; OfType drops both and leaves the cubes.
    /// </summary>
    private static List<CubeHandler> Cubes(GameRun run) =>
        [.. run.World.FindObjectOfType<GridHandler>()!.LevelDataSO!.BaseItemHandlerMatrix.Cast<BaseItemHandler?>().OfType<CubeHandler>()];
}
