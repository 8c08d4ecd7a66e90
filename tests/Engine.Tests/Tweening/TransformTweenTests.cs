/*
 * Runs the Transform tween shortcuts on a headless host and compares the resulting position, scale
 * or rotation with the expected one. The constructor builds a child under an offset parent, so
 * world and local coordinates differ along X. Tests start a tween on that child and advance the
 * host by whole frames of 1/60 second, so a duration of 0.5 is over after 30 frames. Several stop
 * one frame early to show that the tween is still under way, then run the last frame and check the
 * landing.
 */
using System.Numerics;
using Cubeshot.Engine.Hosting;
using Cubeshot.Engine.Maths;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Tweening;

namespace Cubeshot.Engine.Tests.Tweening;

public sealed class TransformTweenTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Transform _t;

    public TransformTweenTests()
    {
        // The parent sits at X = 10 and the child keeps its local position because
        // worldPositionStays is false. The child is therefore at (1, 2, 3) locally and (11, 2, 3)
        // in the world.
        var parent = new GameObject(_host.World, "parent").Transform;
        parent.Position = new Vector3(10f, 0f, 0f);
        _t = new GameObject(_host.World, "subject").Transform;
        _t.SetParent(parent, worldPositionStays: false);
        _t.LocalPosition = new Vector3(1f, 2f, 3f);
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("MoveTo")]
    [InlineData("LocalMoveTo")]
    [InlineData("MoveY")]
    [InlineData("ScaleTo")]
    [InlineData("LocalRotateTo")]
    [InlineData("RotateTo")]
    public void Each_shortcut_drives_its_own_property_to_the_end(string kind)
    {
        // Copied before the tween starts, so the properties a shortcut must leave alone can be
        // compared afterwards.
        var before = (_t.LocalPosition, _t.LocalScale, _t.LocalRotation);
        var turn = Rotations.Euler(0f, 90f, 0f);
        // The discard arm stands for "RotateTo", so a misspelt or new kind would silently run that
        // case.
        var tween = kind switch
        {
            "MoveTo" => _t.MoveTo(new Vector3(12f, 5f, 0f), 0.5f),
            "LocalMoveTo" => _t.LocalMoveTo(new Vector3(2f, 5f, 0f), 0.5f),
            "MoveY" => _t.MoveY(7f, 0.5f),
            "ScaleTo" => _t.ScaleTo(new Vector3(2f, 3f, 4f), 0.5f),
            "LocalRotateTo" => _t.LocalRotateTo(new Vector3(0f, 90f, 0f), 0.5f),
            _ => _t.RotateTo(turn, 0.5f),
        };
        _host.RunFrames(30);

        Assert.False(tween.IsActive());
        // Expected values are local. The world target (12, 5, 0) less the parent's (10, 0, 0)
        // gives (2, 5, 0), while MoveY replaces just the Y. Both rotation cases share the last arm
        // because the parent is not rotated.
        var (position, scale, rotation) = kind switch
        {
            "MoveTo" => (new Vector3(2f, 5f, 0f), before.LocalScale, before.LocalRotation),
            "LocalMoveTo" => (new Vector3(2f, 5f, 0f), before.LocalScale, before.LocalRotation),
            "MoveY" => (new Vector3(1f, 7f, 3f), before.LocalScale, before.LocalRotation),
            "ScaleTo" => (before.LocalPosition, new Vector3(2f, 3f, 4f), before.LocalRotation),
            _ => (before.LocalPosition, before.LocalScale, turn),
        };
        Assert.True(Vector3.Distance(position, _t.LocalPosition) < 1e-5f, $"{_t.LocalPosition}");
        Assert.Equal(scale, _t.LocalScale);
        Assert.True(Rotations.Angle(rotation, _t.LocalRotation) < 0.05f);
    }

    [Theory]
    [InlineData(1, 0.5f, 2f)]      // one arc: its top halfway
    [InlineData(2, 0.25f, 2f)]     // two arcs: the first top at a quarter
    [InlineData(2, 0.5f, 0f)]      // and back on the line between them
    public void A_jump_arcs_above_the_straight_path_and_lands_on_the_target(int jumps, float at, float height)
    {
        // The path runs from world X 11 to 5 at constant Y and Z. At a quarter of the way with two
        // jumps, X is 11 - 6 × 0.25 = 9.5 and Y is 2 + 2 = 4.
        var start = _t.Position;
        var end = new Vector3(5f, 2f, 3f);
        // Linear easing keeps elapsed time equal to progress along the line, which the Lerp below
        // relies on.
        _t.JumpTo(end, 2f, jumps, 1f).SetEase(Ease.Linear);
        _host.RunFrames((int)(at * 60f));
        var line = Vector3.Lerp(start, end, at);
        Assert.Equal(line.X, _t.Position.X, 3);
        Assert.Equal(line.Y + height, _t.Position.Y, 3);
        _host.RunFrames(60);
        Assert.Equal(end, _t.Position);
    }

    [Fact]
    public void A_relative_turn_spins_whole_turns_and_loops_back_to_its_start()
    {
        var start = Rotations.Euler(0f, 30f, 0f);
        _t.LocalRotation = start;
        int turns = 0;
        // A turn takes 12 frames and three loops take 36. Six frames in, the object is half a turn
        // away, which proves that it moves at all: a full 360 degrees looks the same as no
        // rotation.
        var spin = _t.LocalRotateBy(new Vector3(360f, 0f, 0f), 0.2f).SetEase(Ease.Linear).SetLoops(3)
            .OnComplete(() => turns++);
        _host.RunFrames(6);
        Assert.Equal(180f, Rotations.Angle(start, _t.LocalRotation), 1);
        _host.RunFrames(29);
        Assert.True(spin.IsActive());
        _host.RunFrame();
        // Completion fires once for the whole tween and not once per loop.
        Assert.Equal(1, turns);
        Assert.True(Rotations.Angle(start, _t.LocalRotation) < 0.05f);
    }

    [Theory]
    [InlineData(LoopType.Incremental, 3, 270f)]
    [InlineData(LoopType.Restart, 3, 90f)]
    [InlineData(LoopType.Yoyo, 2, 0f)]
    public void Rotation_loops_turn_on_restart_or_come_back(LoopType type, int loops, float endYaw)
    {
        _t.LocalRotateTo(new Vector3(0f, 90f, 0f), 0.25f).SetLoops(loops, type);
        // Each loop lasts 15 frames, so this stops one frame before the end. Three incremental
        // loops add up to 3 × 90 = 270 degrees, restarting ones finish at 90, and two yoyo loops
        // return to 0.
        _host.RunFrames(15 * loops - 1);
        Assert.True(Rotations.Angle(Rotations.Euler(0f, endYaw, 0f), _t.LocalRotation) > 0.1f);
        _host.RunFrame();
        Assert.True(Rotations.Angle(Rotations.Euler(0f, endYaw, 0f), _t.LocalRotation) < 0.05f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_punch_swings_towards_the_push_and_back_to_exactly_the_start(float elasticity)
    {
        _t.LocalScale = new Vector3(1.2f);
        // Opposite extremes, so the first frame sets both.
        float highest = float.MinValue, lowest = float.MaxValue;
        _t.PunchScale(new Vector3(0.3f), 1f, vibrato: 10, elasticity: elasticity);
        for (int i = 0; i < 59; i++)
        {
            _host.RunFrame();
            highest = MathF.Max(highest, _t.LocalScale.X);
            lowest = MathF.Min(lowest, _t.LocalScale.X);
        }
        // The swing must reach at least 0.25 of the 0.3 push without exceeding it. Elasticity 0
        // forbids going below the start, while 1 requires a swing of 0.1 to 0.3 to the other side.
        Assert.InRange(highest, 1.2f + 0.25f, 1.2f + 0.3f);
        if (elasticity == 0f) Assert.True(lowest >= 1.2f - 1e-6f);
        else Assert.InRange(lowest, 1.2f - 0.3f, 1.2f - 0.1f);
        _host.RunFrame();
        // Exact equality: leftover drift would accumulate when punches are repeated on the same
        // object.
        Assert.Equal(new Vector3(1.2f), _t.LocalScale);
    }

    [Fact]
    public void A_shake_stays_within_its_strength_and_ends_where_it_began()
    {
        var start = _t.LocalPosition;
        var strength = new Vector3(0.05f, 0.05f, 0f);
        float furthest = 0f;
        _t.ShakePosition(0.5f, strength, vibrato: 20, randomness: 90f, fadeOut: true);
        for (int i = 0; i < 29; i++)
        {
            _host.RunFrame();
            var offset = _t.LocalPosition - start;
            // The limit holds per axis, with a small allowance for float rounding. Z has zero
            // strength and so must not change at all.
            Assert.InRange(MathF.Abs(offset.X), 0f, 0.05f + 1e-6f);
            Assert.InRange(MathF.Abs(offset.Y), 0f, 0.05f + 1e-6f);
            Assert.Equal(start.Z, _t.LocalPosition.Z);
            furthest = MathF.Max(furthest, offset.Length());
        }
        // Without this a shake that never moved the object would pass the range checks.
        Assert.True(furthest > 0.01f);
        _host.RunFrame();
        Assert.Equal(start, _t.LocalPosition);
    }
}
