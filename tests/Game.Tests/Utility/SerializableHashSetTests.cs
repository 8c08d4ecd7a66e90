/*
 * Checks a hash set that is stored as one array, m_keys: written from the live set, turned back
 * into a set on load and then cleared.
 */
using System.Text.Json;
using Cubeshot.Game.Utility.Collections;

namespace Cubeshot.Game.Tests.Utility;

public sealed class SerializableHashSetTests
{
    [Fact]
    public void A_set_round_trips_through_its_stored_array()
    {
        var set = new SerializableHashSet<string> { "red", "blue" };

        string json = JsonSerializer.Serialize(set);
        var loaded = JsonSerializer.Deserialize<SerializableHashSet<string>>(json)!;

        // Only the start of the text is compared, so the test does not depend on the order of the
        // elements.
        Assert.StartsWith("{\"m_keys\":[", json);
        Assert.True(loaded.SetEquals(["red", "blue"]));
        Assert.Null(loaded.m_keys);
    }

    [Fact]
    public void Duplicates_in_stored_data_collapse()
    {
        var set = JsonSerializer.Deserialize<SerializableHashSet<int>>("""{"m_keys": [3, 1, 3, 3]}""")!;

        Assert.Equal(2, set.Count);
        Assert.True(set.SetEquals([1, 3]));
    }

    [Fact]
    public void A_load_replaces_the_set_only_when_a_stored_array_exists()
    {
        // A null array leaves the set alone, while an empty one is real data and empties it.
        var set = new SerializableHashSet<int> { 5 };
        set.OnDeserialized();
        Assert.True(set.SetEquals([5]));

        set.m_keys = [];
        set.OnDeserialized();
        Assert.Empty(set);
    }

    [Fact]
    public void Set_algebra_and_CopyFrom_act_on_the_live_set()
    {
        var set = new SerializableHashSet<int>([1, 2, 3]);

        // Keeps what is in exactly one of the two: 3 is in both and goes, 4 is new and comes in.
        set.SymmetricExceptWith([3, 4]);
        Assert.True(set.SetEquals([1, 2, 4]));
        Assert.True(set.IsProperSupersetOf([1, 4]));

        set.CopyFrom([7, 7, 8]);
        Assert.True(set.SetEquals([7, 8]));
    }
}
