/*
 * Boots the whole game once with debug off and once with it on, and checks that the finger cursor
 * object is in the world but inactive either way. Both runs then get the same key press and hover,
 * so the debug flag alone decides whether the cursor appears.
 */
using System.Numerics;
using Cubeshot.Engine.Input;
using Cubeshot.Game.Framework.UI.Tutorials;
using Cubeshot.Game.Tests.Content;

namespace Cubeshot.Game.Tests.Tutorials;

/// <summary>The finger cursor of the real boot scene: hidden for players, shown and hidden by a developer key.</summary>
public sealed class FingerCursorPlacementTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_boot_scene_holds_a_hidden_finger_cursor_that_only_a_debug_run_can_show(bool debug)
    {
        using var run = GameRun.Start(debug: debug);
        run.Host.RunFrames(3);
        var controller = run.World.FindObjectOfType<FingerCursorController>(includeInactive: true);
        Assert.NotNull(controller);
        Assert.False(controller.GameObject.ActiveInHierarchy);

        KeyPresses.Of(run.World).Press(DebugCursorKey.ToggleKey);
        run.World.Fingers.Hover(new Vector2(100f, 200f));
        run.Host.RunFrames(2);

        // The expected state is the flag itself. The player run stops after this, because a cursor
        // that never appeared has no position to measure.
        Assert.Equal(debug, controller.GameObject.ActiveInHierarchy);
        if (!debug) return;
        var finger = controller.cursor!.GetComponentInChildren<Cubeshot.Engine.UI.Image>()!.RectTransform.Position;
        Assert.True(Vector2.Distance(new Vector2(100f, 200f), new Vector2(finger.X, finger.Y)) < 0.05f, $"the finger is at {finger}");

        KeyPresses.Of(run.World).Press(DebugCursorKey.ToggleKey);
        run.Host.RunFrame();
        Assert.False(controller.GameObject.ActiveInHierarchy);
    }
}
