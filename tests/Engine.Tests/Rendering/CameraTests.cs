/*
 * Checks the camera's conversions between world, screen and viewport, its matrices, and how
 * cameras are found and ordered. The expected numbers rest on the host's screen of 540×960 pixels,
 * with its centre at (270, 480); a screen point's z is the distance from the camera along its
 * forward axis. The tests over Poses take both projections through moved and turned cameras, so a
 * result can't hinge on looking down +Z. MakeCamera sets up each camera, and the order of its
 * calls matters in the tests of look-up and drawing.
 */
using System.Numerics;
using Cubeshot.Engine.Hosting;
using Cubeshot.Engine.Maths;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Rendering;

namespace Cubeshot.Engine.Tests.Rendering;

public sealed class CameraTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    private Camera MakeCamera(bool orthographic, Vector3 position, Vector3 euler, string tag = "Untagged")
    {
        var go = new GameObject(_host.World, "camera") { Tag = tag };
        go.Transform.Position = position;
        go.Transform.Rotation = Rotations.Euler(euler);
        var camera = go.AddComponent<Camera>();
        camera.Orthographic = orthographic;
        return camera;
    }

    /// <summary>
    /// Each row says whether the camera is orthographic, then gives its position and its Euler
    /// angles in degrees.
    /// </summary>
    public static TheoryData<bool, Vector3, Vector3> Poses => new()
    {
        { false, Vector3.Zero, Vector3.Zero },
        { false, new Vector3(2, 14, -9), new Vector3(50, 0, 0) },
        { false, new Vector3(-3, 1, 4), new Vector3(10, 200, 15) },
        { true, Vector3.Zero, Vector3.Zero },
        { true, new Vector3(0, 20, -5), new Vector3(70, 30, 0) },
        { true, new Vector3(5, -2, 1), new Vector3(-20, 90, 45) },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void Screen_and_world_points_round_trip(bool orthographic, Vector3 position, Vector3 euler)
    {
        var camera = MakeCamera(orthographic, position, euler);
        foreach (var screen in new[] { new Vector3(0, 0, 1), new Vector3(270, 480, 10), new Vector3(500, 77, 42.5f) })
        {
            var world = camera.ScreenToWorldPoint(screen);
            // The error is measured in pixels here, so it gets a wider margin than the world units
            // below.
            Near(screen, camera.WorldToScreenPoint(world), 2e-2f);
            // Going through the viewport gives the same answer as going through pixels.
            Near(world, camera.ViewportToWorldPoint(camera.ScreenToViewportPoint(screen)));
        }
        // Now the other way round, from a world point 12 ahead, 2 to the right and 1 down from the
        // camera.
        var point = position + camera.Transform.Forward * 12 + camera.Transform.Right * 2 - camera.Transform.Up;
        Near(point, camera.ScreenToWorldPoint(camera.WorldToScreenPoint(point)));
        Near(camera.WorldToViewportPoint(point), camera.ScreenToViewportPoint(camera.WorldToScreenPoint(point)), 1e-5f);
    }

    [Theory]
    [MemberData(nameof(Poses))]
    public void The_camera_axis_is_the_screen_centre_and_its_ray_is_the_forward_axis(bool orthographic, Vector3 position, Vector3 euler)
    {
        var camera = MakeCamera(orthographic, position, euler);
        var forward = camera.Transform.Forward;

        var onAxis = camera.WorldToScreenPoint(position + forward * 25);
        Near(new Vector3(270, 480, 25), onAxis);

        var ray = camera.ScreenPointToRay(new Vector2(270, 480));
        Near(forward, ray.Direction, 1e-4f);
        // The ray starts on the near plane, not at the camera's own position.
        Near(position + forward * camera.NearClipPlane, ray.Origin);
    }

    [Fact]
    public void Screen_x_grows_to_the_right_and_y_upwards()
    {
        var camera = MakeCamera(false, Vector3.Zero, Vector3.Zero);
        // Unturned, the camera looks along +Z with X to its right, so a step of 1 along X or Y
        // must move only that screen coordinate.
        var right = camera.WorldToScreenPoint(new Vector3(1, 0, 10));
        var up = camera.WorldToScreenPoint(new Vector3(0, 1, 10));
        Assert.True(right.X > 270 && MathF.Abs(right.Y - 480) < 1e-3f);
        Assert.True(up.Y > 480 && MathF.Abs(up.X - 270) < 1e-3f);
    }

    [Fact]
    public void The_view_height_is_twice_the_orthographic_size_or_the_field_of_view_at_that_distance()
    {
        var ortho = MakeCamera(true, new Vector3(0, 0, -10), Vector3.Zero);
        ortho.OrthographicSize = 7;
        // The size is half the view's height: y = 7 is the top edge at pixel 960 and y = -7 the
        // bottom edge at 0. The depths, 3 and 50 from a camera at z = -10, do not change the
        // pixels.
        Near(new Vector3(270, 960, 3), ortho.WorldToScreenPoint(new Vector3(0, 7, -7)));
        Near(new Vector3(270, 0, 50), ortho.WorldToScreenPoint(new Vector3(0, -7, 40)));
        // The width follows the 540×960 aspect.
        Near(new Vector3(540, 480, 1), ortho.WorldToScreenPoint(new Vector3(7 * 540f / 960f, 0, -9)));

        var perspective = MakeCamera(false, Vector3.Zero, Vector3.Zero);
        perspective.FieldOfView = 90;
        // At 90° half the view's height equals the distance, as tan 45° = 1, so y = 4 at depth 4
        // is the top edge.
        Near(new Vector3(270, 960, 4), perspective.WorldToScreenPoint(new Vector3(0, 4, 4)));
    }

    [Fact]
    public void A_wider_screen_keeps_the_vertical_view_and_shows_more_sideways()
    {
        var camera = MakeCamera(true, Vector3.Zero, Vector3.Zero);
        // The size changes after the camera is made, so the conversion must use the screen as it
        // is at the call. With the orthographic size at 5, half the width is 5 · 1920 / 1080 =
        // 8.89 units.
        _host.World.Screen.SetSize(1920, 1080);
        Near(new Vector3(960, 1080, 1), camera.WorldToScreenPoint(new Vector3(0, 5, 1)));
        Near(new Vector3(1920, 540, 1), camera.WorldToScreenPoint(new Vector3(5 * 1920f / 1080f, 0, 1)));
    }

    [Theory]
    [MemberData(nameof(Poses))]
    public void View_and_projection_matrices_put_points_where_the_conversions_do(bool orthographic, Vector3 position, Vector3 euler)
    {
        var camera = MakeCamera(orthographic, position, euler);
        // System.Numerics treats a vector as a row on the left of the matrix, so the view comes
        // first and the projection second.
        var viewProjection = camera.ViewMatrix * camera.ProjectionMatrix;
        var point = position + camera.Transform.Forward * 30 + camera.Transform.Right * 3 + camera.Transform.Up * 2;
        var clip = Vector4.Transform(new Vector4(point, 1), viewProjection);
        // Dividing by w gives -1 to 1 across the screen; adding 1 and multiplying by 270 and 480
        // turns that into pixels, so 0 becomes the centre.
        var ndc = new Vector2(clip.X, clip.Y) / clip.W;
        var screen = camera.WorldToScreenPoint(point);
        Near(new Vector3((ndc.X + 1) * 270, (ndc.Y + 1) * 480, 0), new Vector3(screen.X, screen.Y, 0));
        // Depth runs 0 at the near plane to 1 at the far plane.
        Assert.InRange(clip.Z / clip.W, 0f, 1f);
        var near = Vector4.Transform(new Vector4(position + camera.Transform.Forward * camera.NearClipPlane, 1), viewProjection);
        Assert.Equal(0f, near.Z / near.W, 3);
    }

    [Fact]
    public void Cameras_are_found_by_tag_only_while_enabled()
    {
        var world = _host.World;
        var enabled = new List<Camera>();
        Assert.Null(Camera.FindByTag(world, Camera.MainCameraTag));
        var ui = MakeCamera(true, Vector3.Zero, Vector3.Zero, "UICamera");
        var main = MakeCamera(false, Vector3.Zero, Vector3.Zero, "MAINCamera");
        var tagged = MakeCamera(false, Vector3.Zero, Vector3.Zero, Camera.MainCameraTag);

        Assert.Same(main, Camera.FindByTag(world, "MAINCamera"));
        Assert.Same(ui, Camera.FindByTag(world, "UICamera"));
        Assert.Same(tagged, Camera.FindByTag(world, Camera.MainCameraTag));
        // The depths are equal, so the order is that of enabling. The call also clears the list:
        // further down it goes in with three cameras and comes out empty.
        Camera.GetCamerasInDrawOrder(world, enabled);
        Assert.Equal([ui, main, tagged], enabled);

        main.Enabled = false;
        Assert.Null(Camera.FindByTag(world, "MAINCamera"));
        tagged.GameObject.SetActive(false);
        Assert.Null(Camera.FindByTag(world, Camera.MainCameraTag));
        EngineObject.DestroyImmediate(ui.GameObject);
        Camera.GetCamerasInDrawOrder(world, enabled);
        Assert.Empty(enabled);

        // A new scene's camera is what the next look-up finds.
        var replacement = MakeCamera(false, Vector3.Zero, Vector3.Zero, "MAINCamera");
        // The old camera comes back on after the replacement, so it is now later in the enable
        // order, and the look-up still returns the one enabled first.
        main.Enabled = true;
        Assert.Same(replacement, Camera.FindByTag(world, "MAINCamera"));
    }

    [Fact]
    public void Draw_order_is_by_depth_then_enable_order()
    {
        var a = MakeCamera(false, Vector3.Zero, Vector3.Zero);
        var b = MakeCamera(false, Vector3.Zero, Vector3.Zero);
        var c = MakeCamera(false, Vector3.Zero, Vector3.Zero);
        // Set after the cameras are enabled, so the order must follow the current depths. The
        // camera b keeps its default, between -1 and 5, and the result is the reverse of creation.
        a.Depth = 5;
        c.Depth = -1;
        var order = new List<Camera>();
        Camera.GetCamerasInDrawOrder(_host.World, order);
        Assert.Equal([c, b, a], order);
    }
}
