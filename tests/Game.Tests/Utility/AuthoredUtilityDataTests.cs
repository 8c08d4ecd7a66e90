/*
 * Writes small JSON files to a temporary directory and loads them through the game's content
 * loader, to check that the utility types work as fields of a content class. Well-formed input
 * must arrive as usable values, and malformed input must raise a `ContentError` that names the
 * field.
 */
using Cubeshot.Engine.Hosting;
using Cubeshot.Engine.Objects;
using Cubeshot.Game.Content;
using Cubeshot.Game.Utility.Collections;
using Cubeshot.Game.Utility.Types;

namespace Cubeshot.Game.Tests.Utility;

// The utility types as they appear inside authored content read by the game's content loader.
public sealed class AuthoredUtilityDataTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly string _root = Directory.CreateTempSubdirectory("content").FullName;

    public void Dispose()
    {
        Directory.Delete(_root, recursive: true);
        _host.Dispose();
    }

    private sealed class Entry
    {
        public ClassTypeReference controllerClass = new();
        public SerializableDictionary<string, int> weights = new();
        public SerializableHashSet<string> tags = new();
    }

    /// <summary>
    /// Each call overwrites the same file, so `Load` must follow before the next `Write`.
    /// </summary>
    private ContentLoader Write(string json)
    {
        File.WriteAllText(Path.Combine(_root, "entry.json"), json);
        return new ContentLoader(_root, _host.World.Log);
    }

    [Fact]
    public void Class_references_maps_and_sets_load_as_fields_of_content()
    {
        // The comma after the last entry is deliberate input: the loader has to accept trailing
        // commas.
        var entry = Write("""
            {
              "controllerClass": "Cubeshot.Engine.Objects.GameObject, Cubeshot.Engine",
              "weights": { "m_keys": ["a", "b"], "m_values": [2, 5] },
              "tags": { "m_keys": ["boss"] },
            }
            """).Load<Entry>("entry.json");

        Assert.Same(typeof(GameObject), entry.controllerClass.Type);
        Assert.Equal(5, entry.weights["b"]);
        Assert.Contains("boss", (ISet<string>)entry.tags);
    }

    /// <summary>
    /// The misspelt key is reported by its own name, while values of the wrong kind are reported by
    /// their path from the root.
    /// </summary>
    [Theory]
    [InlineData("""{ "weights": { "m_keys": ["a"], "m_valeus": [1] } }""", "m_valeus")]
    [InlineData("""{ "tags": ["boss"] }""", "$.tags")]
    [InlineData("""{ "controllerClass": 12 }""", "$.controllerClass")]
    public void Misshapen_stored_forms_are_content_errors_naming_the_field(string json, string field)
    {
        var error = Assert.Throws<ContentError>(() => Write(json).Load<Entry>("entry.json"));
        Assert.Contains(field, error.Message);
    }
}
