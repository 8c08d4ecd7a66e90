/*
 * Checks how a trail lays points as its object moves, ages them in game time and drops them once
 * they reach the trail time. MakeTrail sets up a trail with a 0.1 spacing, and MoveFrames shifts
 * the object before each frame so that the frame sees the new position. Frames last 1/60 s, which
 * turns trail times into frame counts. Index 0 is the oldest point.
 */
using System.Numerics;
using Cubeshot.Engine.Hosting;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Rendering;

namespace Cubeshot.Engine.Tests.Rendering;

public sealed class TrailRendererTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private TrailRenderer MakeTrail(float time)
    {
        var trail = new GameObject(_host.World, "cube").AddComponent<TrailRenderer>();
        trail.Time = time;
        trail.MinVertexDistance = 0.1f;
        return trail;
    }

    private void MoveFrames(TrailRenderer trail, int frames, float step = 1f)
    {
        for (int i = 0; i < frames; i++)
        {
            trail.Transform.Position += new Vector3(step, 0f, 0f);
            _host.RunFrame();
        }
    }

    [Fact]
    public void Points_age_in_game_time_and_drop_off_after_the_trail_time()
    {
        var trail = MakeTrail(time: 0.5f);
        MoveFrames(trail, 10);
        Assert.Equal(10, trail.PointCount);
        Assert.Equal(1f, trail.GetPoint(0).Position.X);
        Assert.Equal(10f, trail.GetPoint(9).Position.X);
        // The first point was laid at age 0 on frame 1 and has aged through nine more frames; the
        // last was laid in the current one.
        Assert.Equal(9f / 60f, trail.GetPoint(0).Age, 4);
        Assert.Equal(0f, trail.GetPoint(9).Age);

        // Standing still lays nothing new; the point laid on frame 1 goes on frame 31.
        _host.RunFrames(20);
        Assert.Equal(10, trail.PointCount);
        _host.RunFrame();
        Assert.Equal(9, trail.PointCount);
        Assert.Equal(2f, trail.GetPoint(0).Position.X);
        _host.RunFrames(9);
        Assert.Equal(0, trail.PointCount);

        // With game time stopped, movement still lays points but they do not age, so all three
        // outlast the 100 frames. The trail was empty before this, so the count starts from zero.
        _host.World.Clock.TimeScale = 0f;
        MoveFrames(trail, 3);
        _host.RunFrames(100);
        Assert.Equal(3, trail.PointCount);
    }

    [Fact]
    public void Short_moves_lay_no_points_and_turning_emission_off_lets_the_trail_drain()
    {
        var trail = MakeTrail(time: 0.25f);
        // Points fall at 0.06, 0.18 and 0.30: each single step of 0.06 is under the 0.1 spacing,
        // and two together exceed it.
        MoveFrames(trail, 5, step: 0.06f);
        // The first frame lays the first point; after that every 0.1 units of travel lays one.
        Assert.Equal(3, trail.PointCount);

        trail.Emitting = false;
        // A life of 0.25 s is 15 frames. Five frames on, the oldest point is 9 frames old and all
        // remain; 15 more bring the newest to 20, so none is left.
        MoveFrames(trail, 5);
        Assert.Equal(3, trail.PointCount);
        MoveFrames(trail, 15);
        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void The_ring_buffer_grows_past_its_first_size_in_order_and_deactivation_clears_it()
    {
        // Ten seconds is 600 frames, so no point expires during the 100 moves and the order check
        // covers them all.
        var trail = MakeTrail(time: 10f);
        MoveFrames(trail, 100);
        Assert.Equal(100, trail.PointCount);
        for (int i = 0; i < 100; i++) Assert.Equal(i + 1f, trail.GetPoint(i).Position.X);

        trail.GameObject.SetActive(false);
        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void Width_and_colour_run_from_start_to_end_over_a_points_life()
    {
        var trail = MakeTrail(time: 2f);
        trail.StartWidth = 1f;
        trail.EndWidth = 0f;
        trail.StartColor = new Vector4(1f, 1f, 1f, 1f);
        trail.EndColor = new Vector4(1f, 1f, 1f, 0f);
        // Age is taken as a share of the 2 s trail time: 0.5 s is a quarter of the way, so 0.75.
        // An age past the end, such as 5 s, holds the end width.
        Assert.Equal(0.75f, trail.WidthAt(0.5f));
        Assert.Equal(0.5f, trail.ColorAt(1f).W);
        Assert.Equal(0f, trail.WidthAt(5f));
    }
}
