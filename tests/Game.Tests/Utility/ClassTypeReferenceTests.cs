/*
 * Checks how a class reference turns a stored "type name, assembly name" string into a class and
 * back. Names go in through the constructor, the Type setter, an implicit conversion or JSON, and
 * come out through Type, the string cast and ToString. Only classes of the game and engine
 * assemblies resolve; another name gives no class and a warning in the host world's log, while an
 * empty one is silent.
 */
using System.Text.Json;
using Cubeshot.Engine.Hosting;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Services;
using Cubeshot.Game.Utility.Types;

namespace Cubeshot.Game.Tests.Utility;

public sealed class ClassTypeReferenceTests : IDisposable
{
    /// <summary>
    /// The references are never handed this host, yet their warnings are looked for in its world's
    /// log. xUnit builds a new instance per test, so that log starts fresh each time.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    public sealed class LevelEntry
    {
        /// <summary>
        /// The lower-case name must equal the JSON key, because System.Text.Json matches names
        /// case-sensitively by default.
        /// </summary>
        public ClassTypeReference controller { get; set; } = new();
    }

    public static TheoryData<string, Type> GameClasses => new()
    {
        { "Cubeshot.Engine.Objects.GameObject, Cubeshot.Engine", typeof(GameObject) },
        { "Cubeshot.Game.Utility.Types.ClassTypeReference, Cubeshot.Game", typeof(ClassTypeReference) },
        { "Cubeshot.Game.GameAssembly, Cubeshot.Game", typeof(GameAssembly) },
        // The runtime's own assembly-qualified form, with version and key, names the same class.
        { typeof(GameObject).AssemblyQualifiedName!, typeof(GameObject) },
        { " Cubeshot.Engine.Objects.GameObject ,Cubeshot.Engine ", typeof(GameObject) },
    };

    [Theory]
    [MemberData(nameof(GameClasses))]
    public void A_stored_name_of_a_game_or_engine_class_resolves(string storedName, Type expected)
    {
        var reference = new ClassTypeReference(storedName);

        Assert.Same(expected, reference.Type);
        Assert.Equal(expected.FullName, reference.ToString());
    }

    [Theory]
    // Classes outside the game's assemblies are refused even though they exist: data must not pick them.
    [InlineData("System.IO.File, System.Private.CoreLib")]
    [InlineData("System.Diagnostics.Process, System.Diagnostics.Process")]
    [InlineData("Cubeshot.Game.Tests.Utility.ClassTypeReferenceTests, Cubeshot.Game.Tests")]
    [InlineData("Cubeshot.Game.Utility.Types.ClassTypeReference, System.Private.CoreLib")]
    [InlineData("Cubeshot.Game.Levels.RemovedController, Cubeshot.Game")]
    [InlineData("Cubeshot.Game.Utility.Collections.CircularList`1, Cubeshot.Game")] // open generic: nothing to create
    [InlineData("Cubeshot.Engine.Objects.GameObject")]
    public void A_stored_name_outside_the_games_classes_yields_none_with_a_warning(string storedName)
    {
        // The anonymous object writes the name as a plain JSON string, so it takes the loading
        // path and not the constructor.
        var loaded = JsonSerializer.Deserialize<LevelEntry>(JsonSerializer.Serialize(new { controller = storedName }))!;

        // Type is read before the log is checked, so the test holds whether the name is resolved
        // on load or on first read.
        Assert.Null(loaded.controller.Type);
        Assert.Equal("(None)", loaded.controller.ToString());
        Assert.True(_host.World.Log.Contains(LogLevel.Warning, $"'{storedName}' was referenced but class type was not found."));
        // The name survives, so storing the data again does not silently lose it.
        Assert.Equal(storedName, (string)loaded.controller);
    }

    [Fact]
    public void A_reference_round_trips_as_its_stored_name()
    {
        // The Type is converted to a reference implicitly.
        var entry = new LevelEntry { controller = typeof(GameObject) };

        string json = JsonSerializer.Serialize(entry);
        var loaded = JsonSerializer.Deserialize<LevelEntry>(json)!;

        // The stored form is a bare string without version or key, not an object wrapping one.
        Assert.Equal("""{"controller":"Cubeshot.Engine.Objects.GameObject, Cubeshot.Engine"}""", json);
        Assert.Same(typeof(GameObject), (Type?)loaded.controller);
    }

    [Theory]
    [InlineData("""{"controller": null}""")]
    [InlineData("""{"controller": ""}""")]
    public void An_empty_reference_is_none_without_a_warning(string json)
    {
        var loaded = JsonSerializer.Deserialize<LevelEntry>(json)!;

        // Even a JSON null must load as a reference object, or this member access would throw.
        Assert.Null(loaded.controller.Type);
        Assert.Equal("", (string)loaded.controller);
        Assert.DoesNotContain(_host.World.Log.Recent, e => e.Level == LogLevel.Warning);
    }

    [Theory]
    [InlineData(typeof(int))]
    [InlineData(typeof(IDisposable))]
    [InlineData(typeof(LogLevel))]
    public void Only_classes_can_be_referenced(Type notAClass)
    {
        var reference = new ClassTypeReference();

        // A struct, an interface and an enum are each refused by the setter, while null is
        // accepted as clearing the reference.
        var error = Assert.Throws<ArgumentException>(() => reference.Type = notAClass);

        // Inside a property setter the parameter is named "value", so that is the name reported.
        Assert.Equal("value", error.ParamName);
        Assert.StartsWith($"'{notAClass}' is not a class type.", error.Message);
    }

    [Fact]
    public void Setting_a_class_stores_its_name_and_clearing_it_empties_the_name()
    {
        var reference = new ClassTypeReference { Type = typeof(ClassTypeReference) };
        Assert.Equal("Cubeshot.Game.Utility.Types.ClassTypeReference, Cubeshot.Game", (string)reference);

        reference.Type = null;
        Assert.Equal("", (string)reference);
        Assert.Equal("(None)", reference.ToString());
    }
}
