/*
 * Checks how CameraSystem finds the main and UI cameras, converts points between them and shakes
 * the main one. Cameras are recognised by the tag of their GameObject, so AddCamera is all a test
 * needs to set a scene up. The system keeps a camera it has found until that camera is destroyed.
 * Shakes are tweens on the camera's transform, so the tests run frames and watch its position and
 * the world's tween count.
 */
using System.Numerics;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Rendering;
using Cubeshot.Game.Framework;
using Cubeshot.Game.Framework.App;

namespace Cubeshot.Game.Tests.Framework.App;

public sealed class CameraSystemTests : IDisposable
{
    private readonly FrameworkHost _f = new();

    public CameraSystemTests() => _f.BootSaveSystem();

    public void Dispose() => _f.Dispose();

    private Camera AddCamera(string tag, Vector3 position)
    {
        var go = new GameObject(_f.World, tag) { Tag = tag };
        go.Transform.Position = position;
        return go.AddComponent<Camera>();
    }

    [Fact]
    public void The_cameras_are_found_by_their_tags_kept_and_found_anew_once_destroyed()
    {
        var cameras = Orvo.GetSystem<CameraSystem>();
        // This camera carries the engine's own main tag. It was added first, yet it must not be
        // returned, because the system looks for its own tag.
        AddCamera(Camera.MainCameraTag, Vector3.Zero);
        var main = AddCamera(CameraSystem.MainCameraTag, Vector3.Zero);
        var ui = AddCamera(CameraSystem.UICameraTag, Vector3.Zero);

        Assert.Same(main, cameras.MainCamera);
        Assert.Same(ui, cameras.UICamera);
        // A second camera with the same tag must not replace the one already found.
        AddCamera(CameraSystem.MainCameraTag, Vector3.One);
        Assert.Same(main, cameras.MainCamera);

        EngineObject.Destroy(main.GameObject);
        // Destroy only takes effect when a frame runs. Two cameras with the tag are left after
        // that, and the test accepts either, as long as it is not the destroyed one.
        _f.Host.RunFrame();
        var next = AddCamera(CameraSystem.MainCameraTag, Vector3.UnitX);
        Assert.NotSame(main, cameras.MainCamera);
        Assert.Equal(CameraSystem.MainCameraTag, cameras.MainCamera!.GameObject.Tag);
    }

    [Fact]
    public void A_main_world_point_lands_where_the_UI_camera_shows_it_on_the_same_screen_point()
    {
        var cameras = Orvo.GetSystem<CameraSystem>();
        var main = AddCamera(CameraSystem.MainCameraTag, new Vector3(0f, 5f, -10f));
        // The UI camera stands 100 units to the side and is orthographic, so a point returned
        // unconverted could not land on the same screen position. The Z comparison below shows
        // that the depth is carried over as well.
        var ui = AddCamera(CameraSystem.UICameraTag, new Vector3(100f, 0f, 0f));
        ui.Orthographic = true;
        var point = new Vector3(1.5f, 2f, 4f);

        var onUi = cameras.FromMainWorldPointToUIWorldPoint(point);

        var expected = main.WorldToScreenPoint(point);
        var seen = ui.WorldToScreenPoint(onUi);
        Assert.Equal(expected.X, seen.X, 2);
        Assert.Equal(expected.Y, seen.Y, 2);
        Assert.Equal(expected.Z, seen.Z, 3);
    }

    [Fact]
    public void A_shake_puts_the_camera_back_and_a_new_shake_first_completes_the_running_one()
    {
        var cameras = Orvo.GetSystem<CameraSystem>();
        var main = AddCamera(CameraSystem.MainCameraTag, new Vector3(0f, 5f, -10f));
        var rest = main.Transform.Position;
        var world = _f.World;

        cameras.Shake(duration: 0.5f);
        _f.Host.RunFrames(10);
        Assert.NotEqual(rest, main.Transform.Position);

        cameras.Shake(strength: 1f);
        // Read before another frame runs: starting the second shake has already completed the
        // first and put the camera back. Had the second one started from the displaced position,
        // it would have left the camera there at its end.
        Assert.Equal(rest, main.Transform.Position);
        Assert.True(world.Tweens.IsTweening(main.Transform));
        _f.Host.RunFrames(30);
        Assert.True(Vector3.Distance(rest, main.Transform.Position) > 0f);
        // Brings the second shake to 61 frames, just over one second at 60 frames a second, by
        // which time its default duration must have run out.
        _f.Host.RunFrames(31);
        Assert.False(world.Tweens.IsTweening(main.Transform));
        Assert.Equal(rest, main.Transform.Position);
    }

    [Fact]
    public void Shaking_without_a_camera_does_nothing()
    {
        var cameras = Orvo.GetSystem<CameraSystem>();

        cameras.Shake();

        // Without a camera, not even an idle tween may be left behind.
        Assert.Equal(0, _f.World.Tweens.Count);
    }
}
