/*
 * Finds the concrete CustomEvent types in the game assembly by reflection and runs one theory case
 * for each. A case calls the type's static Create twice with the same arguments, then compares
 * each argument with the member of the same name. SampleOf supplies the arguments and MemberValue
 * reads the members back. The headless host is there for the one sample that needs a world, the
 * active scene. An event whose Create takes a new parameter type needs a matching line in
 * SampleOf.
 */
using System.Reflection;
using Cubeshot.Engine.Hosting;
using Cubeshot.Engine.Input;
using Cubeshot.Engine.Scenes;
using Cubeshot.Game.Board.Data;
using Cubeshot.Game.Framework.Events;
using Cubeshot.Game.Framework.Levels;
using Cubeshot.Game.Framework.Scoring;
using Cubeshot.Game.Framework.States;

namespace Cubeshot.Game.Tests.Framework.Events;

public sealed class EventCatalogueTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class SampleState : BaseGameState
    {
        protected override void InvokeStateStartEvent() { }
    }

    private sealed class SampleLevel : ILevel
    {
        public Type LevelControllerType => typeof(object);
        public GoalDataSO GoalDataSO { get; } = new();
        public LevelDataSO LevelDataSO { get; } = new();
        public string ID { get; set; } = "sample";
    }

    public static TheoryData<Type> Records()
    {
        var data = new TheoryData<Type>();
        foreach (var type in GameAssembly.Assembly.GetTypes())
            if (!type.IsAbstract && typeof(CustomEvent).IsAssignableFrom(type)) data.Add(type);
        return data;
    }

    /// <summary>Every record is made by its own Create, which fills each member from the argument of the same name.</summary>
    [Theory]
    [MemberData(nameof(Records))]
    public void Create_makes_a_fresh_record_from_its_arguments(Type record)
    {
        // The lookup goes by name alone, so a record may have just one public static Create: a
        // second overload makes GetMethod throw AmbiguousMatchException.
        var create = record.GetMethod("Create", BindingFlags.Public | BindingFlags.Static);
        Assert.NotNull(create);
        Assert.Equal(record, create.ReturnType);
        var parameters = create.GetParameters();
        var arguments = parameters.Select(p => SampleOf(p.ParameterType)).ToArray();

        var first = create.Invoke(null, arguments);
        var second = create.Invoke(null, arguments);

        // Both calls get the very same arguments, so a Create that handed out a cached instance
        // would be caught here.
        Assert.NotSame(first, second);
        for (int i = 0; i < parameters.Length; i++)
            Assert.Equal(arguments[i], MemberValue(record, first!, parameters[i].Name!));
    }

    private static object? MemberValue(Type record, object instance, string name)
    {
        // Ignoring case lets a camelCase parameter find its PascalCase member, as levelIndex would
        // find LevelIndex. Properties are tried before fields.
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance | BindingFlags.IgnoreCase;
        if (record.GetProperty(name, flags) is { } property) return property.GetValue(instance);
        var field = record.GetField(name, flags);
        Assert.True(field is not null, $"{record.Name} has no member for the argument {name}.");
        return field.GetValue(instance);
    }

    private object SampleOf(Type type)
    {
        // The simple samples differ from their type's default, so a member that Create forgot to
        // fill reads 0, false or null and fails the comparison.
        if (type == typeof(int)) return 42;
        if (type == typeof(float)) return 0.25f;
        if (type == typeof(bool)) return true;
        if (type == typeof(string)) return "message";
        if (type == typeof(Action)) return new Action(() => { });
        if (type == typeof(Action<bool>)) return new Action<bool>(_ => { });
        if (type == typeof(Scores)) return new Scores(1, 2, 3, 4);
        if (type == typeof(BaseGameState)) return new SampleState();
        if (type == typeof(ILevel)) return new SampleLevel();
        if (type == typeof(Scene)) return _host.World.Scenes.ActiveScene;
        if (type == typeof(Finger)) return new Finger();
        if (type == typeof(object)) return new object();
        // Types are matched exactly, not by inheritance, so an unlisted parameter type ends here
        // and fails its case by name.
        throw new InvalidOperationException($"No sample for {type.Name}.");
    }
}
