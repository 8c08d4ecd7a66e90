/*
 * Checks the list helpers: random picks with and without excluded positions, picks that remove,
 * shallow and deep copies, and returning a list of pooled components. The random helpers receive
 * no world, so they draw from the random source of the current host, and its seed makes the
 * results repeatable. The despawn test spawns from the host world's pools and then reads their
 * counts and its log.
 */
using Cubeshot.Engine.Hosting;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Services;
using Cubeshot.Game.Utility.Extensions;

namespace Cubeshot.Game.Tests.Utility;

public sealed class ListExtentionTests : IDisposable
{
    /// <summary>
    /// The fixed seed makes the 400 draws below come out alike on each run, and the replay test
    /// must reuse the same number.
    /// </summary>
    private readonly HeadlessHost _host = new(seed: 11);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Excluded_positions_are_never_picked_and_every_other_one_is()
    {
        var list = new List<string> { "a", "b", "c", "d", "e", "f" };
        // A repeated and an out-of-range position must not shrink or skew the draw.
        var excluded = new List<int> { 1, 4, 4, 9 };
        // The reported index counts within these remaining elements, not within the full list:
        // index 2 is "d", which sits at position 3 there.
        string[] remaining = ["a", "c", "d", "f"];
        var seen = new HashSet<string>();

        for (int draw = 0; draw < 400; draw++)
        {
            var picked = list.GetRandom(excluded, out int index);
            Assert.Equal(remaining[index], picked);
            seen.Add(picked);
        }

        Assert.Equal(remaining.ToHashSet(), seen);
    }

    [Fact]
    public void A_pick_reports_its_position_and_draws_from_the_worlds_random_source()
    {
        int[] array = [10, 20, 30, 40, 50];
        var first = Draws(array);
        // Creating a second host with the same seed starts the random sequence over for the
        // helper.
        using var replay = new HeadlessHost(seed: 11);
        Assert.Equal(first, Draws(array));

        static List<int> Draws(int[] array)
        {
            var draws = new List<int>();
            for (int i = 0; i < 20; i++)
            {
                int value = array.GetRandom(out int index);
                Assert.Equal(array[index], value);
                draws.Add(value);
            }
            return draws;
        }
    }

    [Fact]
    public void GetRandomAndRemove_takes_the_picked_element_out()
    {
        var list = new List<int> { 1, 2, 3, 4 };
        var taken = new List<int>();
        while (list.Count > 0)
        {
            int value = list.GetRandomAndRemove();
            // This holds only because the list has no repeated values.
            Assert.DoesNotContain(value, list);
            taken.Add(value);
        }
        Assert.Equal([1, 2, 3, 4], taken.Order());
    }

    [Fact]
    public void Picking_from_nothing_is_refused_clearly()
    {
        Assert.Throws<InvalidOperationException>(() => new List<int>().GetRandom());
        // Excluding each position leaves nothing to draw, which counts the same as an empty list.
        Assert.Throws<InvalidOperationException>(() => new List<int> { 1, 2 }.GetRandom([0, 1]));
    }

    private sealed class Piece(int value) : ICloneable
    {
        public int Value { get; set; } = value;
        public object Clone() => new Piece(Value);
    }

    [Fact]
    public void Clone_shares_the_elements_and_DeepClone_copies_them()
    {
        var list = new List<Piece> { new(1), new(2) };

        var shallow = list.Clone();
        var deep = list.DeepClone();
        // Called as a static method because an array's own Clone would win over the extension and
        // return an object.
        var array = ListExtentions.Clone(list.ToArray());
        // Changed after the copies are made: the shared piece shows 99, while the deep copy keeps
        // 1.
        list[0].Value = 99;

        Assert.NotSame(list, shallow);
        Assert.Same(list[0], shallow[0]);
        Assert.Same(list[1], array[1]);
        Assert.Equal([1, 2], deep.Select(p => p.Value));
    }

    private sealed class Spark : Behaviour;

    [Fact]
    public void Despawning_a_cached_list_gives_every_object_back_at_once_skips_destroyed_ones_and_empties_the_list()
    {
        var world = _host.World;
        var template = world.Templates.Register("Spark", root => root.AddComponent<Spark>());
        var sparks = Enumerable.Range(0, 3).Select(_ => world.Pools.Spawn(template).GetComponent<Spark>()!).ToList();
        // The destroyed object's component stays in the list, so the despawn has to step over it.
        EngineObject.DestroyImmediate(sparks[1].GameObject);

        // The despawn empties the list, so a copy keeps the references needed afterwards.
        var sparksBefore = sparks.ToList();
        sparks.DespawnCachedList();

        Assert.Empty(sparks);
        // Three were spawned and one destroyed, so two come back to the pool.
        Assert.Equal(2, world.Pools.IdleCount(template));
        Assert.False(world.Pools.IsSpawned(sparksBefore[0].GameObject));
        Assert.False(world.Log.Contains(LogLevel.Warning, "pool"));
    }
}
