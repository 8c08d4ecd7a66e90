using System.Collections.Concurrent;
using System.Reflection;

namespace Cubeshot.Game.Framework.Saving;

/// <summary>A field marked <see cref="SavedAsAttribute"/> and its key; worked out once per class.</summary>
internal readonly record struct SavedField(FieldInfo Field, string Key)
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly ConcurrentDictionary<Type, SavedField[]> Cache = new();

    /// <summary>The saved fields of the class and of its base classes, private ones included.</summary>
    public static SavedField[] Of(Type type) => Cache.GetOrAdd(type, Find);

    private static SavedField[] Find(Type type)
    {
        var found = new List<SavedField>();
        for (var t = type; t is not null; t = t.BaseType)
            foreach (var field in t.GetFields(Declared))
                if (field.GetCustomAttribute<SavedAsAttribute>() is { } marker)
                    found.Add(new SavedField(field, marker.Key));
        return [.. found];
    }
}
