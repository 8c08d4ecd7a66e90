using System.Numerics;
using Cubeshot.Engine.Hosting;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Physics;

namespace Cubeshot.Engine.Tests.Physics;

/// <summary>
/// The grid must never change an answer, only its cost: queries over a crowd of balls are checked against a
/// plain scan worked out here, while the crowd moves, grows, loses members and is moved by code between steps.
/// </summary>
public sealed class BroadPhaseTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Random _random = new(1234);
    private readonly List<SphereCollider> _balls = [];
    private World World => _host.World;

    public void Dispose() => _host.Dispose();

    private float Range(float min, float max) => min + (float)_random.NextDouble() * (max - min);
    private Vector3 Point(float extent) => new(Range(-extent, extent), Range(-extent, extent), Range(-extent, extent));

    private void AddBalls(int count, float extent)
    {
        for (int i = 0; i < count; i++)
        {
            // Mostly small balls and some large ones, so that many balls cover several cells.
            float radius = i % 10 == 0 ? Range(1.5f, 3f) : Range(0.2f, 0.8f);
            var ball = TestShapes.Sphere(World, Point(extent), radius, $"ball{_balls.Count}");
            if (i % 3 == 0)
            {
                var body = ball.GameObject.AddComponent<Rigidbody>();
                body.UseGravity = false;
                body.Velocity = Point(3f);
            }
            _balls.Add(ball);
        }
    }

    private IEnumerable<SphereCollider> Live => _balls.Where(b => b.IsActiveAndEnabled);

    private static float Radius(SphereCollider ball) => ball.Bounds.Extents.X;

    [Fact]
    public void Ray_and_overlap_answers_match_a_plain_scan_while_the_scene_changes()
    {
        World.Physics.Gravity = Vector3.Zero;
        AddBalls(400, 10f);
        // One ball far bigger than the rest, which the grid keeps aside.
        _balls.Add(TestShapes.Sphere(World, new Vector3(15, 0, 0), 8f, "giant"));
        var hits = new RaycastHit[6];
        var found = new Collider[600];

        for (int round = 0; round < 12; round++)
        {
            for (int q = 0; q < 40; q++)
            {
                var origin = Point(16f);
                var direction = Vector3.Normalize(Point(1f) + new Vector3(0, 0, 1e-3f));
                CheckRay(origin, direction, hits);
                var center = Point(12f);
                float radius = Range(0.1f, 4f);
                int count = World.Physics.OverlapSphereNonAlloc(center, radius, found);
                var expected = Live.Where(b => Vector3.Distance(b.Bounds.Center, center) <= Radius(b) + radius).ToHashSet<Collider>();
                Assert.Equal(expected, found.Take(count).ToHashSet());
            }

            // Between rounds: step the bodies, move some by code, switch some off and on, add a few.
            _host.RunFrames(5);
            for (int i = 0; i < 15; i++) _balls[_random.Next(_balls.Count)].Transform.Position = Point(12f);
            for (int i = 0; i < 10; i++)
            {
                var ball = _balls[_random.Next(_balls.Count)];
                ball.Enabled = !ball.Enabled;
            }
            _balls[_random.Next(_balls.Count)].Radius *= 2f;
            AddBalls(round % 2 == 0 ? 30 : 0, 10f);
        }
    }

    [Fact]
    public void A_small_collider_just_before_a_far_hit_on_a_big_one_is_still_the_nearest()
    {
        // Each ray grazes the big ball, whose bounds start long before its surface, so the walk meets the big ball
        // first; a tiny ball sits just in front of where the ray would touch it, in cells the walk reaches later.
        var big = TestShapes.Sphere(World, new Vector3(0, 2.9f, 10), 3f, "big");
        var smalls = new List<(SphereCollider Ball, float X)>();
        for (int k = 0; k < 21; k++)
        {
            float x = -0.5f + k * 0.05f;
            float surface = 10f - MathF.Sqrt(3f * 3f - 2.9f * 2.9f - x * x);
            smalls.Add((TestShapes.Sphere(World, new Vector3(x, 0, surface - 0.15f), 0.02f, $"small{k}"), x));
        }
        _host.RunFrames(2); // a step files everything in the grid, so the rays walk it

        foreach (var (ball, x) in smalls)
        {
            Assert.True(World.Physics.Raycast(new Vector3(x, 0, 0), Vector3.UnitZ, out var hit));
            Assert.Same(ball, hit.Collider);
        }
        foreach (var (ball, _) in smalls) ball.Enabled = false;
        foreach (var (_, x) in smalls)
        {
            Assert.True(World.Physics.Raycast(new Vector3(x, 0, 0), Vector3.UnitZ, out var hit));
            Assert.Same(big, hit.Collider);
        }
    }

    private void CheckRay(Vector3 origin, Vector3 direction, RaycastHit[] hits)
    {
        var expected = new List<(SphereCollider Ball, float Distance)>();
        foreach (var ball in Live)
        {
            var m = origin - ball.Bounds.Center;
            float b = Vector3.Dot(m, direction);
            float c = m.LengthSquared() - Radius(ball) * Radius(ball);
            if (c <= 0f || b > 0f || b * b - c < 0f) continue; // starts inside, points away, or passes by
            expected.Add((ball, -b - MathF.Sqrt(b * b - c)));
        }
        expected.Sort((x, y) => x.Distance.CompareTo(y.Distance));

        bool any = World.Physics.Raycast(origin, direction, out var hit);
        Assert.Equal(expected.Count > 0, any);
        if (any) Assert.Equal(expected[0].Distance, hit.Distance, 0.01f);

        int count = World.Physics.RaycastNonAlloc(new Cubeshot.Engine.Maths.Ray(origin, direction), hits);
        Assert.Equal(Math.Min(expected.Count, hits.Length), count);
        for (int i = 0; i < count; i++) Assert.Equal(expected[i].Distance, hits[i].Distance, 0.01f);
    }
}
