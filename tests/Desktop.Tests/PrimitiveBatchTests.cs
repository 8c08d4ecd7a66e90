/*
 * Fills a PrimitiveBatch, draws it into a small offscreen target and checks the pixels read back,
 * the number of draw calls and the slots that track each item. Render does the device work on the
 * GL thread; tests pass it callbacks to fill the batch, to change it between two frames and to see
 * the first capture or the call count. Expected positions come from projecting world points with
 * the same View and Projection that the effect draws with. The level of detail test needs no
 * device and inspects the triangles directly.
 */
using System.Numerics;
using Cubeshot.Engine.MonoGame.Imaging;
using Cubeshot.Engine.Rendering;
using Cubeshot.Engine.MonoGame.Rendering;
using Microsoft.Xna.Framework.Graphics;

namespace Cubeshot.Desktop.Tests;

/// <summary>The batched lit primitive pipeline on its own: world matrices and colours in, pixels out.</summary>
[Collection(DesktopCollection.Name)]
public sealed class PrimitiveBatchTests(DesktopFixture fixture) : IClassFixture<DesktopFixture>
{
    private const int Width = 320, Height = 480;
    /// <summary>
    /// The camera stands at z = -10 looking along +Z, so shapes near z = 0 are in view and their
    /// faces towards -Z are the near ones.
    /// </summary>
    private static readonly Matrix4x4 View = CameraMatrices.View(new Vector3(0, 0, -10), Quaternion.Identity);
    /// <summary>
    /// The aspect ratio must match the target's size, or the projected points would miss the drawn
    /// shapes.
    /// </summary>
    private static readonly Matrix4x4 Projection = CameraMatrices.Perspective(40f, (float)Width / Height, 0.3f, 100f);

    private static readonly Vector4[] Colours =
    [
        new(0.2f, 0.45f, 1f, 1f), new(0.2f, 0.85f, 0.3f, 1f), new(0.95f, 0.2f, 0.2f, 1f),
        new(1f, 0.85f, 0.1f, 1f), new(0.65f, 0.3f, 0.9f, 1f),
    ];

    [Fact]
    public void Cubes_land_where_the_camera_puts_them_in_their_colours_with_shaded_faces()
    {
        var positions = new[] { new Vector3(-2, 2, 0), new Vector3(2, 2, 0), new Vector3(0, 0, 0), new Vector3(-2, -2, 0), new Vector3(2, -2, 0) };
        // Turned 40 degrees about Y and tipped towards the camera, so the front, a side and the top all show.
        var turn = Quaternion.CreateFromYawPitchRoll(40f * MathF.PI / 180f, 25f * MathF.PI / 180f, 0f);
        // Vectors are rows here, so the product applies from left to right: scale, turn, then
        // move. With the move first, the scale and the turn would shift the cubes' places as well.
        var shot = Render(batch =>
        {
            for (int i = 0; i < positions.Length; i++)
                batch.Add(new BatchSlot(), Matrix4x4.CreateScale(1.5f) * Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(positions[i]), Colours[i]);
        });
        shot.SavePng(Path.Combine(DesktopFixture.OutputFolder, "batch-five-cubes.png"));

        var viewProjection = View * Projection;
        for (int i = 0; i < positions.Length; i++)
        {
            // WorldToScreen may return null; the cubes are placed in view, so a null here should
            // fail the test.
            var centre = CameraMatrices.WorldToScreen(positions[i], viewProjection, Width, Height)!.Value;
            Pixels.AssertHue(Colours[i], shot.PixelAt(centre));
            // The middles of the two faces turned most towards the camera: same colour, different light.
            var (a, b) = Pixels.TwoVisibleFaces(positions[i], turn, 0.75f, new Vector3(0, 0, -10));
            // The half size of 0.75 passed above is half the scale of 1.5 given to the cubes;
            // change both together, or the sampled points leave the faces.
            var faceA = shot.PixelAt(CameraMatrices.WorldToScreen(a, viewProjection, Width, Height)!.Value);
            var faceB = shot.PixelAt(CameraMatrices.WorldToScreen(b, viewProjection, Width, Height)!.Value);
            Pixels.AssertHue(Colours[i], faceA);
            Pixels.AssertHue(Colours[i], faceB);
            Assert.True(MathF.Abs(Pixels.Brightness(faceA) - Pixels.Brightness(faceB)) > 0.04f,
                $"cube {i}: faces {faceA} and {faceB} are lit the same");
        }
        // Exact equality works because the background is made of whole 255ths and nothing is drawn
        // in this corner.
        Assert.Equal(Pixels.Background, shot.PixelAt(2, 2));
    }

    [Fact]
    public void Three_thousand_cubes_are_one_draw_call()
    {
        int calls = 0;
        Render(batch =>
        {
            // Lays out 60 columns by 50 rows: i = 61 lands in column 1 of row 1. Overlap or cubes
            // out of view do not matter, as only the call count is checked.
            for (int i = 0; i < 3000; i++)
                batch.Add(new BatchSlot(), Matrix4x4.CreateScale(0.1f) * Matrix4x4.CreateTranslation(i % 60 * 0.12f - 3.5f, i / 60 * 0.12f - 3f, 0), Colours[i % 5]);
        }, onDrawn: c => calls = c);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Moving_recolouring_and_removing_rewrite_only_those_items()
    {
        // The slots are kept because they remain the handles to the items when the batch moves
        // them.
        var slots = new[] { new BatchSlot(), new BatchSlot(), new BatchSlot() };
        var places = new[] { new Vector3(-2, 0, 0), new Vector3(0, 0, 0), new Vector3(2, 0, 0) };
        var viewProjection = View * Projection;
        ScreenCapture? before = null;
        var after = Render(batch =>
        {
            for (int i = 0; i < 3; i++) batch.Add(slots[i], Matrix4x4.CreateTranslation(places[i]), Colours[i]);
        }, change: batch =>
        {
            batch.Remove(slots[0]);                                    // the last item moves into slot 0
            // The removal has just moved this item from index 2 to 0, so the write must go through
            // the slot; a remembered index of 2 would be past the end.
            batch.Write(slots[2], Matrix4x4.CreateTranslation(0, 3, 0), Colours[3]);
        }, first: shot => before = shot);

        Vector2 At(Vector3 p) => CameraMatrices.WorldToScreen(p, viewProjection, Width, Height)!.Value;
        Pixels.AssertHue(Colours[0], before!.PixelAt(At(places[0])));
        // Storage slot 0 is in use again, but by the cube now at (0, 3, 0), so the old place on
        // screen must be empty.
        Assert.Equal(Pixels.Background, after.PixelAt(At(places[0])));
        Pixels.AssertHue(Colours[1], after.PixelAt(At(places[1])));
        Assert.Equal(Pixels.Background, after.PixelAt(At(places[2])));
        Pixels.AssertHue(Colours[3], after.PixelAt(At(new Vector3(0, 3, 0))));
        Assert.Equal(0, slots[2].Index);
        Assert.Equal(2, slots[2].Batch!.Count);
    }

    // Small round shapes are drawn with fewer sides; each level must still be a closed shape facing outwards (a
    // triangle wound the wrong way is culled and leaves a hole), and the coarse levels serve only small shapes.
    [Theory]
    [InlineData(PrimitiveMesh.Sphere)]
    [InlineData(PrimitiveMesh.Cylinder)]
    public void Every_level_of_detail_faces_outwards_and_coarse_ones_serve_only_small_shapes(PrimitiveMesh mesh)
    {
        int finest = PrimitiveGeometry.Of(mesh, 0).IndexCount;
        // The detail chosen for size 1 serves as the coarsest level to check; 0 is the finest.
        for (int detail = 0; detail <= PrimitiveGeometry.DetailFor(mesh, 1f); detail++)
        {
            var shape = PrimitiveGeometry.Of(mesh, detail);
            if (detail > 0) Assert.True(shape.IndexCount < finest, $"level {detail} is no coarser than the finest");
            for (int i = 0; i < shape.IndexCount; i += 3)
            {
                var a = shape.Positions[shape.Indices[i]];
                var b = shape.Positions[shape.Indices[i + 1]];
                var c = shape.Positions[shape.Indices[i + 2]];
                // The shapes surround the origin, so a triangle's centre doubles as its outward
                // direction. For (1,0,0), (0,1,0), (0,0,1) the cross product is (1,1,1) and the
                // dot product with the centre is 1; swapping two corners makes it -1.
                var facing = Vector3.Cross(b - a, c - a);
                if (facing.LengthSquared() < 1e-12f) continue;          // a sliver at a pole faces nowhere
                Assert.True(Vector3.Dot(facing, (a + b + c) / 3f) > 0f, $"level {detail}, triangle {i / 3} faces inwards");
            }
        }
        // Large shapes must get the finest level, small round ones a coarser one, and a cube has
        // nothing to simplify even at size 1.
        Assert.Equal(0, PrimitiveGeometry.DetailFor(mesh, 200f));
        Assert.True(PrimitiveGeometry.DetailFor(mesh, 8f) > 0);
        Assert.Equal(0, PrimitiveGeometry.DetailFor(PrimitiveMesh.Cube, 1f));
    }

    /// <summary>Draws a batch into an offscreen target and reads it back; <paramref name="change"/> runs between two frames.</summary>
    private ScreenCapture Render(Action<PrimitiveBatch> fill, Action<PrimitiveBatch>? change = null,
        Action<ScreenCapture>? first = null, Action<int>? onDrawn = null) => GlThread.Run(() =>
    {
        var device = fixture.Host.Game.GraphicsDevice;
        using var target = new RenderTarget2D(device, Width, Height, false, SurfaceFormat.Color, DepthFormat.Depth24);
        // The effect's own lighting is off, so the shading seen in the tests comes in with the
        // vertex colours from the batch, which holds the SceneLighting.
        using var effect = new BasicEffect(device) { LightingEnabled = false, VertexColorEnabled = true };
        using var batch = new PrimitiveBatch(device, PrimitiveGeometry.Cube, new SceneLighting());
        effect.View = Conversions.ToXna(View);
        effect.Projection = Conversions.ToXna(Projection);
        fill(batch);

        ScreenCapture Frame()
        {
            // Target and states are set again for each frame, because the device is shared with
            // the fixture's game. Depth testing keeps near faces in front, whatever order the
            // items are drawn in.
            device.SetRenderTarget(target);
            device.Clear(Pixels.BackgroundXna);
            device.DepthStencilState = DepthStencilState.Default;
            device.RasterizerState = DrawStates.FrontFaces;
            device.BlendState = BlendState.Opaque;
            int calls = batch.Draw(effect);
            onDrawn?.Invoke(calls);
            // The target is released from the device before its pixels are read.
            device.SetRenderTarget(null);
            var bytes = new byte[Width * Height * 4];
            // Waits for the drawing to finish before the read-back.
            GlFinish.Run();
            target.GetData(bytes);
            return new ScreenCapture(Width, Height, bytes);
        }

        var shot = Frame();
        // Without a change there is one frame, and the first callback is not called; with one,
        // onDrawn runs once for each of the two frames.
        if (change is null) return shot;
        first?.Invoke(shot);
        change(batch);
        return Frame();
    });
}
