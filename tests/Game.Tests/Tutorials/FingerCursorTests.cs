/*
 * Drives one finger cursor, instantiated from its template in a tutorial rig, with simulated
 * pointer input, and reads back the position and scale of its image after stepping frames. Pointer
 * changes become visible only once a frame has run, so each check follows a `_rig.Frame` or
 * `_rig.Frames` call. The cases cover following, pressing, releasing, hovering, extra fingers and
 * very short clicks.
 */
using System.Numerics;
using Cubeshot.Engine.Input;
using Cubeshot.Game.Content.Tutorials;
using Cubeshot.Game.Framework.UI.Tutorials;

namespace Cubeshot.Game.Tests.Tutorials;

/// <summary>The recording cursor: a finger on the pointer that presses in while it is down.</summary>
public sealed class FingerCursorTests : IDisposable
{
    private readonly TutorialRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private FingerCursor MakeCursor()
    {
        var copy = _rig.World.Templates.Instantiate(_rig.World.Templates.Get(FingerCursorTemplate.Name)!);
        _rig.Frame();
        return copy.GetComponentInChildren<FingerCursor>()!;
    }

    private static Vector2 Fingertip(FingerCursor cursor) =>
        cursor.image!.RectTransform.Position is var p ? new Vector2(p.X, p.Y) : default;

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void The_finger_follows_the_pointer_and_presses_to_seventy_percent_in_a_tenth_of_a_second(int width, int height)
    {
        _rig.World.Screen.SetSize(width, height);
        var cursor = MakeCursor();
        var fingers = _rig.World.Fingers;
        // Scaling the point with the screen keeps it on screen at both sizes: (135, 720) on 540 by
        // 960 and (270, 1440) on 1080 by 1920.
        var point = new Vector2(0.25f * width, 0.75f * height);

        fingers.Press(0, point);
        _rig.Frame();
        Assert.True(Vector2.Distance(point, Fingertip(cursor)) < 0.05f, $"the finger is at {Fingertip(cursor)}");
        // Six frames at 60 a second are the tenth of a second the press takes; the position was
        // already checked after the first frame.
        _rig.Frames(6);
        Assert.Equal(FingerCursor.PressedScale, cursor.image!.Transform.LocalScale.X, 4);

        var moved = point + new Vector2(40f, -90f);
        fingers.Move(0, moved);
        _rig.Frame();
        Assert.True(Vector2.Distance(moved, Fingertip(cursor)) < 0.05f);

        fingers.Release(0);
        _rig.Frames(7);
        Assert.Equal(1f, cursor.image.Transform.LocalScale.X, 4);

        // With the button up the mouse still leads the finger, which stays unpressed.
        var hovered = new Vector2(0.6f * width, 0.2f * height);
        fingers.Hover(hovered);
        _rig.Frames(2);
        Assert.True(Vector2.Distance(hovered, Fingertip(cursor)) < 0.05f, $"the finger is at {Fingertip(cursor)}");
        Assert.Equal(1f, cursor.image.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void Only_the_primary_pointer_presses_it_and_a_click_within_one_frame_does_not_leave_it_pressed()
    {
        var cursor = MakeCursor();
        var fingers = _rig.World.Fingers;

        fingers.Press(3, new Vector2(100f, 100f));
        _rig.Frames(8);
        Assert.Equal(1f, cursor.image!.Transform.LocalScale.X);
        Assert.False(Vector2.Distance(new Vector2(100f, 100f), Fingertip(cursor)) < 1f, "a second touch moved the cursor");
        fingers.Release(3);

        fingers.Tap(new Vector2(100f, 100f));
        // Twelve frames are 0.2 s, enough for a full press and a full release, so a press left
        // stuck by the tap would still show in the scale.
        _rig.Frames(12);
        Assert.Equal(1f, cursor.image.Transform.LocalScale.X, 4);
        Assert.True(Vector2.Distance(new Vector2(100f, 100f), Fingertip(cursor)) < 0.05f);

        _rig.World.FindObjectOfType<FingerCursorController>()!.SetActive(false);
        // No frame runs in between, so disabling the controller has to hide the image at once.
        Assert.False(cursor.image.Enabled);
    }
}
