/*
 * Builds small worlds in a headless host, draws them through the desktop host that the class
 * shares, and compares single pixels of the captured frame with the expected colours. A test sets
 * up its world first, then passes it to Render, which attaches it, captures a frame on the GL
 * thread and returns it. Screen then projects world points through the same camera to find which
 * pixels to read. Two tests also read the host's draw call count, which belongs to the last frame
 * run, so it has to be read before the next Render.
 */
using System.Numerics;
using Cubeshot.Engine.Hosting;
using Cubeshot.Engine.MonoGame.Imaging;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Rendering;

namespace Cubeshot.Desktop.Tests;

/// <summary>Whole frames of real worlds drawn by the desktop host, checked pixel by pixel.</summary>
[Collection(DesktopCollection.Name)]
public sealed class SceneRenderingTests(DesktopFixture fixture) : IClassFixture<DesktopFixture>
{
    /// <summary>
    /// The whole sequence runs inside GlThread.Run and the caller gets the finished capture back.
    /// The world is attached again on each call, so a test may change it and render once more. The
    /// name becomes the PNG's file name, so a repeated name writes to the same path.
    /// </summary>
    private ScreenCapture Render(HeadlessHost headless, string name, int frames = 1) => GlThread.Run(() =>
    {
        fixture.Host.Attach(headless.World);
        // The capture counts as the last of the requested frames: with the default of 1 no frame
        // runs before it, with 5 four would.
        fixture.Host.RunFrames(frames - 1);
        var shot = fixture.Host.CaptureFrame();
        shot.SavePng(Path.Combine(DesktopFixture.OutputFolder, name + ".png"));
        return shot;
    });

    [Fact]
    public void Lit_cubes_land_where_the_camera_puts_them_in_their_colours_with_shaded_faces()
    {
        using var headless = new HeadlessHost(console: false);
        var world = headless.World;
        var camera = Scenery.BoardCamera(world);
        // Half a radian about the vertical axis turns each cube so that it does not face the
        // camera squarely, which gives two faces to compare.
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        var places = new[] { new Vector3(-2.5f, 0, 2), new Vector3(2.5f, 0, 2), new Vector3(0, 0, 0), new Vector3(-2.5f, 0, -2), new Vector3(2.5f, 0, -2) };
        for (int i = 0; i < 5; i++) Scenery.Cube(world, places[i], Scenery.Five[i], 1.6f, turn);

        var shot = Render(headless, "scene-five-cubes");

        for (int i = 0; i < 5; i++)
        {
            // A cube's centre is hidden inside it, but it projects to a pixel within the cube's
            // outline, so the colour read there is that of the surface in front.
            var centre = Screen(camera, places[i]);
            Pixels.AssertHue(Scenery.Five[i], shot.PixelAt(centre));
            // 0.8 is half the cubes' edge of 1.6, the distance from a centre to a face.
            var (a, b) = Pixels.TwoVisibleFaces(places[i], turn, 0.8f, camera.Transform.Position);
            var faceA = shot.PixelAt(Screen(camera, a));
            var faceB = shot.PixelAt(Screen(camera, b));
            Pixels.AssertHue(Scenery.Five[i], faceA);
            Pixels.AssertHue(Scenery.Five[i], faceB);
            // Both faces have the same material colour, so a brightness gap can only come from
            // shading; flat lighting would pass the hue checks but fail here.
            Assert.True(MathF.Abs(Pixels.Brightness(faceA) - Pixels.Brightness(faceB)) > 0.04f,
                $"cube {i}: faces {faceA} and {faceB} are lit the same");
        }
        Assert.Equal(Pixels.Background, shot.PixelAt(5, 5));
    }

    [Fact]
    public void Three_thousand_cubes_take_a_handful_of_draw_calls_and_changes_show_in_the_next_frame()
    {
        using var headless = new HeadlessHost(console: false);
        var world = headless.World;
        var camera = Scenery.BoardCamera(world, new Vector3(0f, 20f, -20f));
        // 60 by 50 small cubes, spaced so that a camera looking down at 45 degrees sees between the rows.
        var cubes = new List<MeshRenderer>();
        // The remainder picks the column and the integer division the row: x runs from -15 to 14.5
        // and z from -12.5 to 12. A step of 0.5 with cubes of 0.25 leaves gaps as wide as the
        // cubes.
        for (int i = 0; i < 3000; i++)
            cubes.Add(Scenery.Cube(world, new Vector3(i % 60 * 0.5f - 15f, 0f, i / 60 * 0.5f - 12.5f), Scenery.Five[i % 5], 0.25f));
        Render(headless, "scene-3000-cubes");
        // The lower bound shows that something was drawn; the upper one can only hold if many
        // cubes share a call.
        Assert.InRange(fixture.Host.LastFrameDrawCalls, 1, 9);

        // Row 25, column 30 is index 1530, which the formula above places at the origin, where the
        // camera looks. Its colour is Five[0], blue; the cube two to the right is red and the one
        // two to the left yellow.
        int middle = 25 * 60 + 30;
        var hidden = cubes[middle];
        var recoloured = cubes[middle + 2];
        var moved = cubes[middle - 2];
        // 0.125 is half the cube's edge, so this is the middle of its top face. The position is
        // taken now, before the cube is hidden.
        var hiddenTop = hidden.Transform.Position + new Vector3(0f, 0.125f, 0f);
        var recolouredTop = recoloured.Transform.Position + new Vector3(0f, 0.125f, 0f);
        // Seeing the cube here first gives the later background check its meaning: the pixel
        // changes because the cube was hidden, not because it was never in view.
        var before = Render(headless, "scene-3000-cubes");
        Pixels.AssertHue(Scenery.Five[middle % 5], before.PixelAt(Screen(camera, hiddenTop)));

        hidden.GameObject.SetActive(false);
        recoloured.Material.MainColor = Scenery.Purple;
        // Four units up over the middle, the moved cube stays clear of the line of sight to the
        // hidden one: that line passes height 4 almost four units nearer the camera.
        moved.Transform.Position = new Vector3(0f, 4f, 0f);
        var after = Render(headless, "scene-3000-cubes-changed");
        // With the cube gone, the 45 degree line of sight drops below the grid at about z 0.25,
        // ahead of the next row, whose cubes begin at 0.375. Exact background is therefore
        // expected.
        Assert.Equal(Pixels.Background, after.PixelAt(Screen(camera, hiddenTop)));
        Pixels.AssertHue(Scenery.Purple, after.PixelAt(Screen(camera, recolouredTop)));
        Pixels.AssertHue(Scenery.Five[(middle - 2) % 5], after.PixelAt(Screen(camera, new Vector3(0f, 4f, 0f))));
    }

    [Fact]
    public void Cubes_far_out_of_view_cost_no_draw_call_and_show_when_the_camera_turns_to_them()
    {
        using var headless = new HeadlessHost(console: false);
        var world = headless.World;
        var camera = Scenery.BoardCamera(world);
        for (int i = 0; i < 5; i++) Scenery.Cube(world, new Vector3(i * 1.5f - 3f, 0f, 0f), Scenery.Five[i]);
        Render(headless, "scene-far-cubes-out-of-view");
        // This count is the baseline for the five near cubes alone, taken before the far ones
        // exist.
        int nearOnly = fixture.Host.LastFrameDrawCalls;

        // Forty units above: as far out of the first view as part two's target is out of the board's.
        var far = new Vector3(0f, 40f, 0f);
        var farCubes = new List<MeshRenderer>();
        // Twenty columns by ten rows: x from -5 to 4.5 and y from 37.5 to 42.
        for (int i = 0; i < 200; i++)
            farCubes.Add(Scenery.Cube(world, far + new Vector3(i % 20 * 0.5f - 5f, i / 20 * 0.5f - 2.5f, 0f), Scenery.Five[i % 5], 0.4f));
        var shot = Render(headless, "scene-far-cubes-out-of-view");
        // Equal counts mean that the 200 added cubes cost nothing while out of view.
        Assert.Equal(nearOnly, fixture.Host.LastFrameDrawCalls);
        // Cube 2 stands at the origin with an edge of 1, so this is the middle of its face towards
        // the camera. It shows that the near cubes are still drawn.
        Pixels.AssertHue(Scenery.Five[2], shot.PixelAt(Screen(camera, new Vector3(0f, 0f, -0.5f))));

        // The same world and camera are used again, so cubes skipped in the earlier frame must
        // come back once they are in view.
        camera.Transform.Position = far + new Vector3(0f, 0f, -12f);
        camera.Transform.LookAt(far, Vector3.UnitY);
        shot = Render(headless, "scene-far-cubes-in-view");
        // Row 5, column 10 has an offset of zero, so this cube is exactly at the point the camera
        // looks at; 0.2 below is half its edge.
        var middle = farCubes[5 * 20 + 10];
        Pixels.AssertHue(middle.Material.MainColor, shot.PixelAt(Screen(camera, middle.Transform.Position - new Vector3(0f, 0f, 0.2f))));
    }

    [Fact]
    public void Sprites_trails_particles_and_world_text_are_drawn()
    {
        using var headless = new HeadlessHost(console: false);
        var world = headless.World;
        var camera = Scenery.BoardCamera(world);

        var sprite = new GameObject(world, "Sprite").AddComponent<SpriteRenderer>();
        sprite.Transform.Position = new Vector3(-1.5f, 1f, 0f);
        // Taking the camera's rotation turns the flat sprite to face it; the label and the
        // pictures in the next test do the same.
        sprite.Transform.Rotation = camera.Transform.Rotation;
        sprite.Color = Scenery.Green;

        var burst = new GameObject(world, "Burst").AddComponent<ParticleSystem>();
        burst.Transform.Position = new Vector3(1.5f, 1f, 0f);
        // No speed, no shape and no steady emission leave one burst of 20 at time zero, which
        // stays at the emitter, so the pixel there can be checked.
        burst.Main.StartSpeed = 0f;
        burst.Shape.Enabled = false;
        burst.Main.StartSize = 0.6f;
        burst.Main.StartColor = Scenery.Yellow;
        burst.Main.Looping = false;
        burst.Emission.RateOverTime = 0f;
        burst.Emission.SetBursts(new ParticleBurst(0f, 20));

        var trail = new GameObject(world, "Trail").AddComponent<TrailRenderer>();
        trail.StartWidth = trail.EndWidth = 0.4f;
        trail.StartColor = trail.EndColor = Scenery.Purple;
        trail.MinVertexDistance = 0.01f;
        trail.Transform.Position = new Vector3(-2f, 0f, -3f);

        var text = new GameObject(world, "Label").AddComponent<WorldText>();
        text.Text = "CUBES";
        text.FontSize = 1f;
        text.Transform.Position = new Vector3(0f, 2.5f, 2f);
        text.Transform.Rotation = camera.Transform.Rotation;

        GlThread.Run(() =>
        {
            fixture.Host.Attach(world);
            // A trail needs movement over several frames. Ten steps of 0.4 take it from x -2 to 2,
            // each far longer than the minimum vertex distance of 0.01.
            for (int i = 0; i < 10; i++)
            {
                trail.Transform.Position += new Vector3(0.4f, 0f, 0f);
                fixture.Host.RunFrames(1);
            }
        });
        var shot = Render(headless, "scene-sprites-trails-particles-text");

        Pixels.AssertHue(Scenery.Green, shot.PixelAt(Screen(camera, sprite.Transform.Position)));
        Pixels.AssertHue(Scenery.Yellow, shot.PixelAt(Screen(camera, burst.Transform.Position)));
        // The steps put the trail at x -0.4 and then 0, so -0.2 is half way between two of them
        // and checks the strip that joins them.
        Pixels.AssertHue(Scenery.Purple, shot.PixelAt(Screen(camera, new Vector3(-0.2f, 0f, -3f))));
        var label = Screen(camera, text.Transform.Position);
        // The box is 160 by 50 pixels around the label's centre. At least 40 bright pixels show
        // that there is text, and at most 4000, half the box, that it is not a solid block.
        int lit = Pixels.CountBright(shot, label - new Vector2(80, 25), new Vector2(160, 50));
        Assert.InRange(lit, 40, 160 * 50 / 2);
    }

    [Fact]
    public void A_transparent_cube_shows_what_is_behind_it_and_pictures_come_from_the_content_folder()
    {
        using var headless = new HeadlessHost(console: false);
        var world = headless.World;
        // A content folder of this test's own, with one 2x2 picture: red, green / blue, yellow.
        var content = Path.Combine(headless.DataDirectory, "content");
        byte[] pixels = [255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255, 255, 255, 0, 255];
        Engine.MonoGame.Imaging.PngEncoder.Save(Path.Combine(content, "pictures", "quad.png"), 2, 2, pixels);
        world.Application.ContentPath = content;
        var camera = Scenery.BoardCamera(world);

        var behind = Scenery.Cube(world, new Vector3(-1f, 0f, 2f), Scenery.Yellow, 1.5f);
        // Half way along the line of sight to the yellow cube.
        var glass = Scenery.Cube(world, Vector3.Lerp(camera.Transform.Position, behind.Transform.Position, 0.6f), Scenery.Blue with { W = 0.5f }, 1f);
        glass.Material.Blend = MaterialBlend.Transparent;

        var picture = new GameObject(world, "Picture").AddComponent<SpriteRenderer>();
        picture.Sprite = new SpriteRef("pictures/quad.png");
        picture.Size = new Vector2(2f, 2f);
        picture.Transform.Position = new Vector3(1.5f, 1f, 0f);
        picture.Transform.Rotation = camera.Transform.Rotation;
        var missing = new GameObject(world, "Missing").AddComponent<SpriteRenderer>();
        missing.Sprite = new SpriteRef("pictures/none.png");
        missing.Color = Scenery.Purple;
        missing.Transform.Position = new Vector3(0f, 3.5f, 0f);
        missing.Transform.Rotation = camera.Transform.Rotation;

        var shot = Render(headless, "scene-transparency-and-pictures");

        var throughGlass = shot.PixelAt(Screen(camera, behind.Transform.Position));
        // Opaque blue has only 0.2 red and yellow only 0.1 blue, so passing both limits takes a
        // mix. An even blend before shading would have about 0.6 red and 0.55 blue.
        Assert.True(throughGlass.X > 0.25f && throughGlass.Z > 0.3f, $"{throughGlass} is not blue over yellow");
        var corner = picture.Transform.Position;
        // The picture is 2 units wide for 2 pixels, so half a unit along each axis from its centre
        // reaches the middle of one picture pixel, away from the seams.
        var right = picture.Transform.Right * 0.5f;
        var up = picture.Transform.Up * 0.5f;
        Pixels.AssertHue(new Vector4(1, 0, 0, 1), shot.PixelAt(Screen(camera, corner - right + up)));
        Pixels.AssertHue(new Vector4(0, 1, 0, 1), shot.PixelAt(Screen(camera, corner + right + up)));
        Pixels.AssertHue(new Vector4(0, 0, 1, 1), shot.PixelAt(Screen(camera, corner - right - up)));
        Pixels.AssertHue(new Vector4(1, 1, 0, 1), shot.PixelAt(Screen(camera, corner + right - up)));
        // A picture that is not there is drawn as a plain rectangle of its colour, and said once.
        Pixels.AssertHue(Scenery.Purple, shot.PixelAt(Screen(camera, missing.Transform.Position)));
        Assert.True(world.Log.Contains(Engine.Services.LogLevel.Error, "none.png"));
    }

    /// <summary>
    /// Projects with the camera's pose at the time of the call and drops the depth. Call it while
    /// the camera still stands where it stood for the capture being read.
    /// </summary>
    private static Vector2 Screen(Camera camera, Vector3 point)
    {
        var p = camera.WorldToScreenPoint(point);
        return new Vector2(p.X, p.Y);
    }
}
