/*
 * Checks hand placement by computing where the authored fingertip of the hand picture ends up on
 * screen and comparing that with the requested point, to within 0.05 pixels. The fingertip comes
 * from the pivot in the sprite list and is carried through the image's draw rectangle and the
 * hand's transform, so errors in pivot, scale or parenting all show up. Targets are given as
 * screen points, or as world points seen through the main camera. The last test checks the
 * templates themselves, without showing any tutorial.
 */
using System.Numerics;
using System.Text.Json;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Rendering;
using Cubeshot.Engine.Services;
using Cubeshot.Game.Content.Tutorials;
using Cubeshot.Game.Framework.App;
using Cubeshot.Game.Framework.UI;
using Cubeshot.Game.Framework.UI.Tutorials;

namespace Cubeshot.Game.Tests.Tutorials;

/// <summary>The end of the finger, as drawn, touches the point the tutorial is asked to show.</summary>
public sealed class HandPlacementTests : IDisposable
{
    private readonly TutorialRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>Where the fingertip is in the hand picture, as the sprite list authors it.</summary>
    private static Vector2 AuthoredFingertip()
    {
        using var json = JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "sprites", "sprites.json")));
        // `Single` throws if the list has no entry for this picture or more than one, so a renamed
        // or duplicated sprite fails here rather than as a placement error.
        var hand = json.RootElement.GetProperty("sprites").EnumerateArray().Single(s => s.GetProperty("file").GetString() == "hand.png");
        var pivot = hand.GetProperty("pivot");
        return new Vector2(pivot.GetProperty("x").GetSingle(), pivot.GetProperty("y").GetSingle());
    }

    /// <summary>The screen pixel under the fingertip of the hand picture as it is drawn now (the canvas is an overlay).</summary>
    private static Vector2 DrawnFingertip(BaseHandTutorial tutorial)
    {
        // The pivot is a fraction of the picture, so it is first mapped into the drawn rectangle
        // and only then through the transform, which brings in the current press scale. In an
        // overlay canvas the resulting world coordinates are already screen pixels.
        var local = tutorial.handImage!.GetDrawRect().PointAt(AuthoredFingertip());
        var world = tutorial.handRectTransform!.Transform.TransformPoint(new Vector3(local, 0f));
        return new Vector2(world.X, world.Y);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.05f, $"the fingertip is at {actual}, not {expected}");

    /// <summary>
    /// The last two cases inset the safe area, by 60 pixels vertically or 100 horizontally. The
    /// tutorial hangs under the safe area while the point is given in whole-screen pixels, so a
    /// missing offset would show up as an error of that size.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960, 135f, 240f)]
    [InlineData(1080, 1920, 0, 0, 1080, 1920, 700f, 1500f)]
    [InlineData(720, 1280, 0, 60, 720, 1160, 50f, 1100f)]
    [InlineData(1280, 720, 100, 0, 1080, 720, 1000f, 40f)]
    public void The_fingertip_lands_on_the_screen_point_asked_for_and_stays_on_it_through_the_press(
        int width, int height, float safeX, float safeY, float safeWidth, float safeHeight, float x, float y)
    {
        _rig.World.Screen.SetSize(width, height);
        _rig.World.Screen.SafeArea = new Rect(safeX, safeY, safeWidth, safeHeight);
        var point = new Vector2(x, y);

        var tutorial = _rig.Tutorials.ForceGet<TapHandTutorial>()!;
        tutorial.PointAt(point).Show();
        // Checked before any frame has run: the hand must already be in place when `Show` returns,
        // not slide there later.
        AssertNear(point, DrawnFingertip(tutorial));

        Assert.True(_rig.Until(() => tutorial.IsVisible, 10));
        // Halfway into the press, and fully pressed with the ring out: the hand shrinks about its fingertip.
        _rig.Seconds(0.7);
        // After a fade-in of 0.15 s, this is a little over half a second into the one-second
        // press. The range proves the scale really is between 1 and 0.8, so the next check tests a
        // shrinking hand.
        Assert.InRange(tutorial.handRectTransform!.Transform.LocalScale.X, 0.81f, 0.99f);
        AssertNear(point, DrawnFingertip(tutorial));
        _rig.Seconds(0.6);
        AssertNear(point, DrawnFingertip(tutorial));
        var ring = tutorial.tapRectTransform!.Position;
        AssertNear(point, new Vector2(ring.X, ring.Y));
    }

    [Fact]
    public void A_world_point_is_shown_where_the_main_camera_sees_it_and_followed_when_the_camera_moves()
    {
        var eye = new GameObject(_rig.World, "Main Camera") { Tag = CameraSystem.MainCameraTag };
        eye.Transform.Position = new Vector3(0f, 4f, -12f);
        eye.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.35f);
        var camera = eye.AddComponent<Camera>();
        var cube = new Vector3(1.5f, -2f, 0f);
        // A local function rather than a stored value: each call projects the cube through the
        // camera as it stands, so the expected point moves along with the camera.
        Vector2 Seen() => camera.WorldToScreenPoint(cube) is var s ? new Vector2(s.X, s.Y) : default;

        var tutorial = _rig.Tutorials.ForceGet<TapHandTutorial>()!.PointAtWorld(cube);
        tutorial.Show();
        Assert.True(_rig.Until(() => tutorial.IsVisible, 10));
        AssertNear(Seen(), DrawnFingertip(tutorial));

        eye.Transform.Position += new Vector3(0.8f, -0.5f, 1f);
        // One frame is enough for the hand to catch up with the moved camera.
        _rig.Frame();
        AssertNear(Seen(), DrawnFingertip(tutorial));

        // Told a screen point afterwards, it stays there whatever the camera does.
        tutorial.PointAt(new Vector2(300f, 500f));
        eye.Transform.Position += new Vector3(-2f, 0f, 0f);
        _rig.Frame();
        AssertNear(new Vector2(300f, 500f), DrawnFingertip(tutorial));
    }

    [Fact]
    public void Without_a_main_camera_a_world_point_is_reported_and_the_hand_points_at_the_middle_of_the_safe_area()
    {
        var tutorial = _rig.Tutorials.ForceGet<SwipeHandTutorial>()!.PointAtWorld(new Vector3(3f, 1f, 0f));
        tutorial.Show();
        _rig.Frames(3);

        Assert.True(_rig.Logged(LogLevel.Warning, $"There is no camera tagged \"{CameraSystem.MainCameraTag}\""));
        // This test leaves the safe area as the rig set it up, so the middle of the screen serves
        // as its middle.
        AssertNear(_rig.World.Screen.Size / 2, DrawnFingertip(tutorial));
    }

    [Fact]
    public void Every_kind_hangs_its_hand_from_the_authored_fingertip_and_takes_no_touches()
    {
        foreach (var name in TutorialTemplates.Names)
        {
            var prototype = _rig.World.Templates.Get(name)!.PrototypeComponent<BaseHandTutorial>()!;
            // A rect scales about its pivot, so a pivot on the fingertip is what keeps the tip
            // still while the hand shrinks.
            Assert.Equal(AuthoredFingertip(), prototype.handRectTransform!.Pivot);
            Assert.Same(prototype.targetRectTransform!.Transform, prototype.handRectTransform.Transform.Parent);
            // A graphic that took raycasts would catch touches meant for the game beneath the
            // tutorial. Inactive children are included because they may be switched on later.
            Assert.DoesNotContain(prototype.GameObject.GetComponentsInChildren<Cubeshot.Engine.UI.Graphic>(includeInactive: true), g => g.RaycastTarget);
        }
        var cursor = _rig.World.Templates.Get(FingerCursorTemplate.Name)!.Prototype.GetComponentInChildren<FingerCursor>(includeInactive: true)!;
        Assert.Equal(AuthoredFingertip(), cursor.image!.RectTransform.Pivot);
    }
}
