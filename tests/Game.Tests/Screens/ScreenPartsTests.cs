/*
 * Tests four screen parts one at a time. The level label and the play button need levels to load,
 * so they are put on objects of their own inside a GameRun; the canvas and the animated button
 * need no level and use a bare FrameworkHost. Loads are counted from the run's event list, and the
 * animation is checked by stepping frames.
 */
using System.Numerics;
using Cubeshot.Engine.Input;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Rendering;
using Cubeshot.Engine.UI;
using Cubeshot.Game.Framework.App;
using Cubeshot.Game.Framework.UI.Screens;
using Cubeshot.Game.Tests.Content;
using Cubeshot.Game.Tests.Framework;

namespace Cubeshot.Game.Tests.Screens;

/// <summary>The small parts the screens are made of: the level label, the play button, the canvas fixer, the button feel.</summary>
public sealed class ScreenPartsTests
{
    [Fact]
    public void The_level_label_shows_the_highest_level_reached_not_the_level_loaded()
    {
        using var run = GameRun.Start(levelIndex: 3);
        run.RunUntilReady("level-03");
        var holder = new GameObject(run.World, "Label");
        // The object has to outlive the level loads below, or the label would go with the old
        // level.
        holder.KeepAcrossUnloads();
        var text = holder.AddComponent<Text>();
        var panel = holder.AddComponent<LevelPanel>();
        panel.levelText = text;
        // The component was added before its text was set, so it is switched off and on to make it
        // fill the label in.
        holder.SetActive(false);
        holder.SetActive(true);
        Assert.Equal("LEVEL 3", text.Value);

        run.Levels().IncreaseLevel();
        // Raising the highest level to 4 does not touch the label by itself; the new number
        // appears with the next load.
        Assert.Equal("LEVEL 3", text.Value);
        // Loading level 1 while the highest is 4 tells the two numbers apart: a label showing the
        // loaded level would read "LEVEL 1".
        run.Levels().CurrentLevelNumber = 1;
        run.Levels().ConfigureAndLoadLevel();
        run.RunUntilReady("level-01");

        Assert.Equal("LEVEL 4", text.Value);
    }

    [Fact]
    public void The_play_button_loads_once_until_it_is_enabled_again()
    {
        using var run = GameRun.Start();
        run.RunUntilReady("level-01");
        var holder = new GameObject(run.World, "Play");
        holder.KeepAcrossUnloads();
        var play = holder.AddComponent<PlayButton>();

        play._StartFirstLevel();
        play._StartFirstLevel();
        run.RunUntilReady("level-01");
        // Even after the load has finished, a further call is ignored. The count of 2 is the run's
        // own first load plus one from the button.
        play._StartFirstLevel();
        run.Host.RunSeconds(1);
        Assert.Equal(2, run.Events.Count(e => e == "level loaded level-01"));

        play.GameObject.SetActive(false);
        play.GameObject.SetActive(true);
        play._StartFirstLevel();
        run.RunUntilReady("level-01");
        Assert.Equal(3, run.Events.Count(e => e == "level loaded level-01"));
    }

    [Fact]
    public void A_level_canvas_renders_through_the_ui_camera_at_the_windows_distance()
    {
        using var f = new FrameworkHost();
        f.BootSaveSystem();
        var uiCamera = new GameObject(f.World, "UI camera") { Tag = CameraSystem.UICameraTag }.AddComponent<Camera>();
        GameObject holder = null!;
        // Canvas and fixer are added within one batch, and the results are read after it has
        // ended.
        f.World.Batch(() =>
        {
            holder = new GameObject(f.World, "Level canvas");
            // An odd distance to start with, so that the 100 below must have been set by the
            // fixer.
            holder.AddComponent<Canvas>().PlaneDistance = 7f;
            holder.AddComponent<NonMainSceneCanvas>();
        });

        var canvas = holder.GetComponent<Canvas>()!;
        Assert.Equal((RenderMode.ScreenSpaceCamera, uiCamera, 100f), (canvas.RenderMode, canvas.WorldCamera, canvas.PlaneDistance));
        Assert.Same(canvas, holder.GetComponent<NonMainSceneCanvas>()!.canvas);
    }

    [Fact]
    public void An_animated_button_gives_under_the_finger_and_springs_back_when_let_go()
    {
        using var f = new FrameworkHost();
        var canvas = new GameObject(f.World, "Canvas").AddComponent<Canvas>();
        var holder = new GameObject(f.World, "Button");
        holder.Transform.SetParent(canvas.Transform, worldPositionStays: false);
        holder.AddComponent<RectTransform>().SizeDelta = new Vector2(200f, 80f);
        holder.AddComponent<Image>();
        // A scale other than 1 shows that the press is relative to the button's own size: 2 × 0.95
        // = 1.9.
        holder.Transform.LocalScale = new Vector3(2f);
        var animated = holder.AddComponent<AnimatedButton>();
        var centre = holder.GetComponent<RectTransform>()!.GetScreenRect().Center;

        f.World.Fingers.Press(0, centre);
        f.Host.RunFrames(3);
        // After three frames the button is between the two scales, which shows that it moves there
        // over time and does not jump.
        Assert.InRange(holder.Transform.LocalScale.X, 1.9f, 1.99f);
        f.Host.RunSeconds(0.1);
        Assert.Equal(new Vector3(1.9f), holder.Transform.LocalScale);

        // Let go 500 to the right of the centre, so springing back does not depend on the finger
        // ending where it pressed.
        f.World.Fingers.Release(0, centre + new Vector2(500f, 0f));
        f.Host.RunSeconds(0.15);
        Assert.Equal(new Vector3(2f), holder.Transform.LocalScale);
        Assert.Equal((new Vector3(2f), new Vector3(1.9f)), (animated.initScale, animated.pressedScale));
    }
}
