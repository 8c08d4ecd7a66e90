using System.Collections.Concurrent;
using Cubeshot.Game.Framework.Levels;

namespace Cubeshot.Game.Content;

/// <summary>
/// The level controller classes a level file may name, by their plain class name. Names from the file are matched
/// against this fixed table of the game's own controllers, never handed to the type loader.
/// </summary>
internal static class LevelControllerTypes
{
    private static readonly Lazy<Dictionary<string, Type>> ByName = new(Build);

    public static Type? Find(string name) => ByName.Value.GetValueOrDefault(name);

    // Every level of every world asks; the answer for a class never changes.
    private static readonly ConcurrentDictionary<Type, Type?> LevelTypes = new();

    /// <summary>The level asset type a controller class loads (the T of its <see cref="BaseLevelController{T}"/>), or null.</summary>
    public static Type? LevelTypeOf(Type controller) => LevelTypes.GetOrAdd(controller, FindLevelType);

    private static Type? FindLevelType(Type controller)
    {
        for (var t = controller; t is not null; t = t.BaseType)
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(BaseLevelController<>)) return t.GetGenericArguments()[0];
        return null;
    }

    private static Dictionary<string, Type> Build()
    {
        var found = new Dictionary<string, Type>(StringComparer.Ordinal);
        foreach (var type in GameAssembly.Assembly.GetTypes())
            if (type is { IsClass: true, IsAbstract: false, ContainsGenericParameters: false } && typeof(ILevelController).IsAssignableFrom(type))
                found.TryAdd(type.Name, type);
        return found;
    }
}
