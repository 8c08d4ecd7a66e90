/*
 * Checks how a template becomes live objects: when a copy wakes, where it is placed, and what
 * Prepare holds back until Instantiate asks for it. Apart from the numbered test, the tests call
 * Register for a two-level "Cube" hierarchy in a headless world. Parts write to the static
 * Part.Log as they wake, so a test that reads the log sets it before a copy can wake and clears it
 * at its end.
 */
using System.Numerics;
using Cubeshot.Engine.Hosting;
using Cubeshot.Engine.Maths;
using Cubeshot.Engine.Objects;

namespace Cubeshot.Engine.Tests.Scenes;

public sealed class TemplateTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class Part : Behaviour
    {
        /// <summary>
        /// Static so that parts of copies made inside the engine can reach it, and per thread so
        /// that tests running in parallel on other threads do not mix their entries. While it is
        /// null, waking parts record nothing.
        /// </summary>
        [ThreadStatic] public static List<string>? Log;
        public int Authored;
        public Vector3 PositionAtWake;
        protected override void Awake()
        {
            // Position and parent are captured during Awake because reading them afterwards could
            // not tell whether the copy was placed before or after it woke.
            PositionAtWake = Transform.Position;
            Log?.Add($"{Name}:{Authored}:{Transform.Parent?.Name}");
        }
    }

    /// <summary>
    /// Sits on the child yet has to wake ahead of Part on the root, so waking in plain root-first
    /// order would fail the test.
    /// </summary>
    [WakePriority(-50)]
    private sealed class EarlyPart : Behaviour
    {
        protected override void Awake() => Part.Log?.Add($"early {Name}");
    }

    private Engine.Scenes.Template Register() =>
        _host.World.Templates.Register("Cube", root =>
        {
            root.Transform.LocalPosition = new Vector3(1, 2, 3);
            root.AddComponent<Part>().Authored = 7;
            var child = new GameObject(_host.World, "Child");
            child.Transform.SetParent(root.Transform, worldPositionStays: false);
            child.AddComponent<EarlyPart>();
        });

    [Fact]
    public void A_copy_wakes_after_the_whole_hierarchy_exists_in_priority_order()
    {
        Part.Log = [];
        var template = Register();
        var parent = new GameObject(_host.World, "Parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        var copy = _host.World.Templates.Instantiate(template, parent.Transform);
        // The 7 and the parent's name in the second entry show that authored values and parenting
        // were both in place before Awake ran.
        Assert.Equal(["early Child", "Cube:7:Parent"], Part.Log);
        // Placed before waking: the authored pose is local to the parent.
        Assert.Equal(new Vector3(11, 2, 3), copy.GetComponent<Part>()!.PositionAtWake);
        Part.Log = null;
    }

    [Fact]
    public void The_prototype_is_readable_and_never_wakes_or_joins_a_scene()
    {
        Part.Log = [];
        var template = Register();
        var proto = template.PrototypeComponent<Part>()!;
        Assert.Equal(7, proto.Authored);
        Assert.Empty(Part.Log);
        Assert.Null(proto.GameObject.Scene);
        // Even a search that includes inactive objects must miss the prototype, or game code could
        // pick it up as a live part.
        Assert.Null(_host.World.FindObjectOfType<Part>(includeInactive: true));
        _host.RunFrames(2);
        Assert.Empty(Part.Log);
        Part.Log = null;
    }

    [Fact]
    public void Instantiating_a_prototype_part_returns_the_same_part_of_the_copy()
    {
        var template = Register();
        var protoChild = template.Prototype.Transform.GetChild(0).GameObject.GetComponent<EarlyPart>()!;
        var copyChild = _host.World.Templates.Instantiate(protoChild, new Vector3(0, 5, 0), Rotations.Euler(0, 90, 0));
        Assert.NotSame(protoChild, copyChild);
        Assert.Equal("Child", copyChild.Name);
        // The requested position lands on the root of the copy, not on the child whose part was
        // asked for, and it replaces the authored (1, 2, 3).
        Assert.Equal(new Vector3(0, 5, 0), copyChild.Transform.Parent!.Position);
        Assert.True(copyChild.IsActiveAndEnabled);
    }

    /// <summary>
    /// The parent stands at x = 10 and the authored x is 1: taken as local that gives 10 + 1 = 11,
    /// taken as world it stays 1.
    /// </summary>
    [Theory]
    [InlineData(false, 11f)]
    [InlineData(true, 1f)]
    public void The_authored_pose_is_local_or_world_as_asked(bool worldPositionStays, float expectedX)
    {
        var template = Register();
        var parent = new GameObject(_host.World, "Parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        var copy = _host.World.Templates.Instantiate(template, parent.Transform, worldPositionStays);
        Assert.Equal(expectedX, copy.Transform.Position.X, 4);
        Assert.Same(parent.Transform, copy.Transform.Parent);
    }

    [Fact]
    public void A_prepared_copy_sleeps_out_of_the_scenes_and_is_handed_out_once_as_a_fresh_copy_would_be()
    {
        Part.Log = [];
        var template = Register();
        _host.World.Templates.Prepare(template);
        _host.World.Templates.Prepare(template);
        _host.RunFrames(2);
        Assert.Empty(Part.Log);
        Assert.Null(_host.World.FindObjectOfType<Part>(includeInactive: true));

        var parent = new GameObject(_host.World, "Parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        var copy = _host.World.Templates.Instantiate(template, parent.Transform);
        Assert.Equal(["early Child", "Cube:7:Parent"], Part.Log);
        Assert.Equal(new Vector3(11, 2, 3), copy.GetComponent<Part>()!.PositionAtWake);
        Assert.True(copy.ActiveInHierarchy);
        Assert.Same(parent.Scene, copy.Scene);
        Assert.Same(template, copy.SourceTemplate);

        // The next copy is built anew: the prepared one is not handed out twice.
        var next = _host.World.Templates.Instantiate(template);
        Assert.NotSame(copy, next);
        Assert.Same(_host.World.Scenes.ActiveScene, next.Scene);
        // Only the two instantiated copies are found; the prototype stays out of the search.
        Assert.Equal(2, _host.World.FindObjectsOfType<Part>().Count);
        Part.Log = null;
    }

    [Fact]
    public void Several_prepared_copies_are_handed_out_in_the_order_built_topped_up_to_the_count_then_fresh_ones_follow()
    {
        // Numbers each build, so Authored tells which build a copy came from.
        int built = 0;
        var template = _host.World.Templates.Register("Numbered", root => root.AddComponent<Part>().Authored = ++built);
        _host.World.Templates.Prepare(template, 3);
        // Three copies already wait, so asking for two builds nothing: the count is a level to
        // reach, not an amount to add.
        _host.World.Templates.Prepare(template, 2);
        Assert.Equal(3, built);

        var first = _host.World.Templates.Instantiate(template);
        Assert.Equal(1, first.GetComponent<Part>()!.Authored);
        // Asking again tops the waiting copies up to the count: two wait now (the second and a new fourth).
        _host.World.Templates.Prepare(template, 2);
        Assert.Equal(3, built);
        // Copies 2 and 3 are waiting, so a level of three needs one more build, number 4.
        _host.World.Templates.Prepare(template, 3);
        Assert.Equal(4, built);

        var handed = Enumerable.Range(0, 4).Select(_ => _host.World.Templates.Instantiate(template).GetComponent<Part>()!.Authored).ToList();

        // The waiting 2, 3 and 4 go out first; the fourth request finds none left and builds
        // number 5.
        Assert.Equal([2, 3, 4, 5], handed);
        Assert.True(first.ActiveInHierarchy);
    }
}
