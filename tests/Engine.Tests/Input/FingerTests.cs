/*
 * Checks how queued touch input turns into finger events, taps and button clicks. Press, Move,
 * Release and CancelAll only queue; the next frame turns them into events. The constructor
 * subscribes a logger to all four events, so most tests compare the exact text and order of _log,
 * clearing it between phases. Further listeners added by a test run after the logger.
 */
using System.Numerics;
using Cubeshot.Engine.Hosting;
using Cubeshot.Engine.Input;
using Cubeshot.Engine.Maths;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Rendering;
using Cubeshot.Engine.Services;
using Cubeshot.Engine.UI;

namespace Cubeshot.Engine.Tests.Input;

public sealed class FingerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _log = [];

    public FingerTests()
    {
        var fingers = _host.World.Fingers;
        fingers.OnFingerDown += f => _log.Add($"down {f.Index} {f.ScreenPosition} over={f.IsOverGui}");
        fingers.OnFingerUpdate += f => _log.Add($"update {f.Index} {f.ScreenPosition} d={f.ScreenDelta}");
        fingers.OnFingerTap += f => _log.Add($"tap {f.Index}");
        fingers.OnFingerUp += f => _log.Add($"up {f.Index} {f.ScreenPosition} d={f.ScreenDelta} over={f.IsOverGui} started={f.StartedOverGui}");
    }

    public void Dispose() => _host.Dispose();

    private FingerService Fingers => _host.World.Fingers;

    [Fact]
    public void A_touch_goes_down_updates_every_later_frame_and_comes_up()
    {
        Fingers.Press(3, new Vector2(100, 200));
        // Nothing is raised by the press itself; listeners hear of it only when a frame runs.
        Assert.Empty(_log);
        _host.RunFrame();
        Assert.Equal(["down 3 <100, 200> over=False"], _log);

        // Held still for three frames after the one it went down in: three updates without movement.
        _log.Clear();
        _host.RunFrames(3);
        Assert.Equal(Enumerable.Repeat("update 3 <100, 200> d=<0, 0>", 3), _log);

        // Moves within a frame add up to one update with the whole movement.
        _log.Clear();
        Fingers.Move(3, new Vector2(110, 200));
        Fingers.Move(3, new Vector2(130, 190));
        _host.RunFrame();
        Fingers.Release(3, new Vector2(150, 180));
        _host.RunFrame();
        // The release carries its own movement, from (130, 190) to (150, 180), so the finger comes
        // up with a delta of (20, -10) and no separate update.
        Assert.Equal(["update 3 <130, 190> d=<30, -10>", "up 3 <150, 180> d=<20, -10> over=False started=False"], _log);
        Assert.Empty(Fingers.Fingers);
    }

    [Fact]
    public void A_press_and_release_in_one_frame_is_a_down_a_tap_and_an_up()
    {
        Fingers.Tap(new Vector2(50, 60));
        _host.RunFrame();
        Assert.Equal(["down 0 <50, 60> over=False", "tap 0", "up 0 <50, 60> d=<0, 0> over=False started=False"], _log);
        _log.Clear();
        // A second frame stays silent, showing that the finger is gone and the tap is not
        // repeated.
        _host.RunFrame();
        Assert.Empty(_log);
    }

    [Theory]
    // frames held, pixels moved, screen height -> tap?
    [InlineData(1, 0f, 960, true)]
    [InlineData(14, 24f, 960, true)]
    [InlineData(16, 0f, 960, false)]
    [InlineData(5, 26f, 960, false)]
    [InlineData(5, 48f, 1920, true)]
    public void A_tap_is_short_and_nearly_still_measured_on_the_reference_screen(int frames, float moved, int height, bool tap)
    {
        // Keeps the 540 by 960 proportions, so 1920 high becomes 1080 wide and only the scale
        // differs between cases.
        _host.World.Screen.SetSize(height * 540 / 960, height);
        var start = new Vector2(100, 100);
        Fingers.Press(0, start);
        _host.RunFrames(frames);
        Fingers.Release(0, start + new Vector2(moved, 0));
        _host.RunFrame();
        Assert.Equal(tap, _log.Contains("tap 0"));
    }

    [Fact]
    public void Taps_are_timed_in_real_time_so_they_work_while_the_game_is_paused()
    {
        _host.World.Clock.TimeScale = 0;
        Fingers.Press(0, Vector2.Zero);
        // Thirty frames are half a second of real time but no game time. Timed by the game clock,
        // this would last zero seconds and wrongly count as a tap.
        _host.RunFrames(30);
        Fingers.Release(0, Vector2.Zero);
        _host.RunFrame();
        Assert.DoesNotContain("tap 0", _log);
        Assert.Contains(_log, l => l.StartsWith("up 0", StringComparison.Ordinal));
    }

    [Fact]
    public void Scaled_movement_is_in_reference_screen_pixels()
    {
        _host.World.Screen.SetSize(1080, 1920);
        var seen = new List<Vector2>();
        Fingers.OnFingerUpdate += f => seen.Add(f.ScaledDelta);
        Fingers.Press(0, new Vector2(500, 500));
        _host.RunFrame();
        Fingers.Move(0, new Vector2(540, 480));
        _host.RunFrame();
        // The screen is twice the reference size, so a movement of (40, -20) pixels is reported as
        // (20, -10).
        Assert.Equal([new Vector2(20, -10)], seen);
    }

    [Fact]
    public void Fingers_are_tracked_apart()
    {
        Fingers.Press(0, new Vector2(10, 10));
        Fingers.Press(1, new Vector2(500, 900));
        _host.RunFrame();
        Fingers.Move(1, new Vector2(490, 900));
        Fingers.Release(0, new Vector2(10, 10));
        _host.RunFrame();
        // Events come finger by finger, not in the order of the calls: finger 0's tap and up
        // precede finger 1's update, although the move was queued first.
        Assert.Equal([
            "down 0 <10, 10> over=False", "down 1 <500, 900> over=False",
            "tap 0", "up 0 <10, 10> d=<0, 0> over=False started=False",
            "update 1 <490, 900> d=<-10, 0>"], _log);
        Assert.Equal(1, Assert.Single(Fingers.Fingers).Index);

        // Losing focus ends every touch where it is, and that is no tap.
        _log.Clear();
        Fingers.CancelAll();
        _host.RunFrame();
        Assert.Equal(["up 1 <490, 900> d=<0, 0> over=False started=False"], _log);
    }

    [Fact]
    public void A_finger_pressed_on_a_button_and_released_on_the_board_started_over_the_ui_and_clicks_nothing()
    {
        var canvas = new GameObject(_host.World, "canvas").AddComponent<Canvas>();
        var go = new GameObject(_host.World, "button");
        go.Transform.SetParent(canvas.Transform, false);
        var rect = go.AddComponent<RectTransform>();
        // With anchors and pivot at zero, the button covers 0 to 100 on both axes, so (50, 50) is
        // on it and (300, 600) is well off.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(100, 100);
        go.AddComponent<Image>();
        int clicks = 0;
        go.AddComponent<Button>().OnClick.AddListener(() => clicks++);

        Fingers.Press(0, new Vector2(50, 50));
        _host.RunFrame();
        Fingers.Move(0, new Vector2(300, 600));
        _host.RunFrame();
        // StartedOverGui keeps the answer from the moment of the press, while IsOverGui follows
        // the finger.
        Assert.True(Fingers.Fingers[0].StartedOverGui);
        Assert.False(Fingers.Fingers[0].IsOverGui);
        Fingers.Release(0, new Vector2(300, 600));
        _host.RunFrame();
        Assert.Equal("down 0 <50, 50> over=True", _log[0]);
        Assert.Equal("up 0 <300, 600> d=<0, 0> over=False started=True", _log[^1]);
        Assert.Equal(0, clicks);

        // The same finger lifted over the button clicks it; one cancelled over it does not.
        Fingers.Tap(new Vector2(50, 50));
        _host.RunFrame();
        Assert.Equal(1, clicks);
        Fingers.Press(0, new Vector2(50, 50));
        // Press and cancel fall into the same frame over the button, where a release would have
        // clicked; the count must stay at 1.
        Fingers.CancelAll();
        _host.RunFrame();
        Assert.Equal(1, clicks);
        Assert.Empty(Fingers.Fingers);
    }

    [Fact]
    public void Fingers_pressed_at_world_points_land_where_the_camera_sees_them()
    {
        var eye = new GameObject(_host.World, "camera");
        eye.Transform.Position = new Vector3(0, 12, -8);
        eye.Transform.Rotation = Rotations.Euler(new Vector3(55, 0, 0));
        var camera = eye.AddComponent<Camera>();
        var cube = new Vector3(1.5f, 0.5f, 2f);
        Finger? pressed = null;
        Fingers.OnFingerDown += f => pressed = f;

        Fingers.PressAtWorld(camera, cube);
        _host.RunFrame();
        Assert.NotNull(pressed);
        // The Z of a screen point is its depth from the camera. Passing it back with the finger's
        // position undoes the projection, so the result must match the cube to within a thousandth
        // of a unit.
        var distance = camera.WorldToScreenPoint(cube).Z;
        Assert.True(Vector3.Distance(cube, camera.ScreenToWorldPoint(new Vector3(pressed.ScreenPosition, distance))) < 1e-3f);

        Fingers.MoveToWorld(camera, cube + Vector3.UnitX);
        _host.RunFrame();
        // The Finger caught at the press is the live object, so it shows later movement too. The
        // camera is only pitched, so a step along world X moves right on screen.
        Assert.True(pressed.ScreenDelta.X > 0);
        Fingers.ReleaseAtWorld(camera, cube + Vector3.UnitX);
        _host.RunFrame();
        Assert.False(pressed.IsTouching);
    }

    [Fact]
    public void A_throwing_listener_is_logged_and_input_goes_on()
    {
        Fingers.OnFingerDown += _ => throw new InvalidOperationException("bad listener");
        Fingers.Tap(Vector2.Zero);
        _host.RunFrame();
        Assert.True(_host.World.Log.Contains(LogLevel.Exception, "bad listener"));
        // The up event must still arrive, which shows that an exception in the down event does not
        // cut short the rest of that touch.
        Assert.Contains(_log, l => l.StartsWith("up 0", StringComparison.Ordinal));
    }
}
