/*
 * Checks that a world makes one state object per type asked for, returns that same object on later
 * requests, and shares none with another world. Two worlds are asked for the same long list of
 * types, and the objects are compared by reference.
 */
using Cubeshot.Engine.Objects;

namespace Cubeshot.Engine.Tests.Objects;

public sealed class WorldStateTests
{
    [Fact]
    public void Each_world_keeps_one_state_object_per_kind_of_its_own_however_many_kinds_there_are()
    {
        var first = new World();
        var second = new World();
        // More kinds than the first room made for them.
        object[] Kinds(World w) =>
        [
            w.State<List<int>>(), w.State<List<long>>(), w.State<List<string>>(), w.State<List<byte>>(), w.State<List<short>>(),
            w.State<List<char>>(), w.State<List<double>>(), w.State<List<float>>(), w.State<List<bool>>(), w.State<List<decimal>>(),
            w.State<List<uint>>(), w.State<List<ulong>>(), w.State<List<ushort>>(), w.State<List<sbyte>>(), w.State<List<object>>(),
            w.State<List<Type>>(), w.State<List<DateTime>>(), w.State<List<TimeSpan>>(),
        ];
        var made = Kinds(first);
        // List<T> has no value equality, so Distinct compares references and empty lists still
        // count as different objects.
        Assert.Equal(made.Length, made.Distinct().Count());
        Assert.True(made.Zip(Kinds(first)).All(p => ReferenceEquals(p.First, p.Second)));

        // Changing one world's list and finding the other's empty shows the separation in content
        // as well as in identity.
        first.State<List<int>>().Add(3);
        var others = Kinds(second);
        Assert.Empty(second.State<List<int>>());
        Assert.All(others, o => Assert.DoesNotContain(made, m => ReferenceEquals(m, o)));
        first.Dispose();
        second.Dispose();
    }
}
