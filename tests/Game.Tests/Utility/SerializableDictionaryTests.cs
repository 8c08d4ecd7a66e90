/*
 * Checks a dictionary that is stored as two parallel arrays, m_keys and m_values. OnSerializing
 * fills the arrays from the live map, and OnDeserialized rebuilds the map from them and clears
 * them again. JSON takes the same form, and some tests call the two hooks directly to inspect one
 * half of the trip. Problems in stored data are reported in the host world's log.
 */
using System.Text.Json;
using Cubeshot.Engine.Hosting;
using Cubeshot.Engine.Services;
using Cubeshot.Game.Utility.Collections;

namespace Cubeshot.Game.Tests.Utility;

public sealed class SerializableDictionaryTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    public sealed class Holder
    {
        public SerializableDictionary<string, int> scores { get; set; } = new();
    }

    /// <summary>
    /// Closes the generic holder over List&lt;int&gt;, so that each list is stored inside an object
    /// under "data" and not as a bare nested array.
    /// </summary>
    public sealed class IntListStorage : SerializableDictionary.Storage<List<int>>;

    [Fact]
    public void A_map_inside_authored_data_round_trips_through_its_stored_arrays()
    {
        var holder = new Holder { scores = new(new Dictionary<string, int> { ["red"] = 3, ["blue"] = 5 }) };

        string json = JsonSerializer.Serialize(holder);
        var loaded = JsonSerializer.Deserialize<Holder>(json)!;

        using var stored = JsonDocument.Parse(json);
        var form = stored.RootElement.GetProperty("scores");
        Assert.Equal(2, form.GetProperty("m_keys").GetArrayLength());
        Assert.Equal(2, form.GetProperty("m_values").GetArrayLength());
        Assert.Equal(new Dictionary<string, int> { ["red"] = 3, ["blue"] = 5 }, loaded.scores.ToDictionary());
        // The arrays only carry data during a load, so both must be null once the map is rebuilt.
        Assert.Null(loaded.scores.m_keys);
        Assert.Null(loaded.scores.m_values);
    }

    [Fact]
    public void Storing_fills_parallel_arrays_in_the_maps_order()
    {
        // The keys are deliberately unsorted, so sorting them while storing would be noticed.
        var map = new SerializableDictionary<int, string> { [7] = "seven", [1] = "one", [4] = "four" };

        map.OnSerializing();

        Assert.Equal(map.Keys, map.m_keys!);
        Assert.Equal(map.Values, map.m_values!);
    }

    [Fact]
    public void A_later_duplicate_key_in_stored_data_replaces_the_earlier_one()
    {
        var map = JsonSerializer.Deserialize<SerializableDictionary<string, int>>(
            """{"m_keys": ["a", "b", "a"], "m_values": [1, 2, 3]}""")!;

        // Pairs are applied in order: "a" is set to 1, "b" to 2, then "a" is overwritten with 3.
        Assert.Equal(new Dictionary<string, int> { ["a"] = 3, ["b"] = 2 }, map.ToDictionary());
    }

    [Fact]
    public void Stored_arrays_of_different_lengths_leave_the_live_map_as_it_was()
    {
        var map = new SerializableDictionary<string, int> { ["kept"] = 9 };
        map.m_keys = ["a"];
        map.m_values = [1, 2];

        // One key against two values cannot be paired reliably, so none is taken; the arrays are
        // still cleared.
        map.OnDeserialized();

        Assert.Equal(new Dictionary<string, int> { ["kept"] = 9 }, map.ToDictionary());
        Assert.True(_host.World.Log.Contains(LogLevel.Warning, "1 keys but 2 values"));
        Assert.Null(map.m_keys);
    }

    [Fact]
    public void A_load_without_stored_arrays_changes_nothing_and_says_nothing()
    {
        var map = new SerializableDictionary<string, int> { ["kept"] = 9 };

        // Both arrays are null here, which means nothing was stored and is not the same as an
        // empty map.
        map.OnDeserialized();

        Assert.Equal(9, map["kept"]);
        Assert.DoesNotContain(_host.World.Log.Recent, e => e.Level == LogLevel.Warning);
    }

    [Fact]
    public void A_missing_key_in_stored_data_is_left_out_with_a_warning()
    {
        var map = JsonSerializer.Deserialize<SerializableDictionary<string, int>>(
            """{"m_keys": ["a", null, "c"], "m_values": [1, 2, 3]}""")!;

        // The null key drops its own value 2 as well, so "c" still pairs with 3.
        Assert.Equal(new Dictionary<string, int> { ["a"] = 1, ["c"] = 3 }, map.ToDictionary());
        // Positions in the warning count from zero.
        Assert.True(_host.World.Log.Contains(LogLevel.Warning, "empty key at position 1"));
    }

    [Fact]
    public void Values_in_holders_round_trip_and_a_missing_holder_reads_as_the_default()
    {
        var map = new SerializableDictionary<string, List<int>, IntListStorage> { ["row"] = [1, 2, 3] };

        string json = JsonSerializer.Serialize(map);
        var loaded = JsonSerializer.Deserialize<SerializableDictionary<string, List<int>, IntListStorage>>(json)!;
        var broken = JsonSerializer.Deserialize<SerializableDictionary<string, List<int>, IntListStorage>>(
            """{"m_keys": ["gap"], "m_values": [null]}""")!;

        Assert.Contains("\"data\":[1,2,3]", json);
        Assert.Equal([1, 2, 3], loaded["row"]);
        // The key is kept and its missing holder reads as the default, null for a list.
        Assert.Null(broken["gap"]);
    }

    [Fact]
    public void CopyFrom_replaces_the_entries_and_a_later_duplicate_wins()
    {
        var map = new SerializableDictionary<string, int> { ["old"] = 1 };

        map.CopyFrom([new("x", 1), new("y", 2), new("x", 3)]);

        // "old" is gone because the copy replaces the content and does not merge into it.
        Assert.Equal(new Dictionary<string, int> { ["x"] = 3, ["y"] = 2 }, map.ToDictionary());
    }

    [Fact]
    public void Malformed_stored_maps_fail_as_json_errors()
    {
        // A stored map must be a JSON object; a bare array has to surface as JsonException and no
        // other type.
        Assert.Throws<JsonException>(() => JsonSerializer.Deserialize<SerializableDictionary<string, int>>("[1, 2]"));
    }
}
