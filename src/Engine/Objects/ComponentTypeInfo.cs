/*
 * Reflects over a component class when Component.Bind first meets it, then serves the cached
 * answer to later instances.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Cubeshot.Engine.Objects;

/// <summary>What the engine needs to know about a component class, worked out once per class.</summary>
internal sealed class ComponentTypeInfo
{
    private static readonly ConcurrentDictionary<Type, ComponentTypeInfo> Cache = new();

    private ComponentTypeInfo(Type type)
    {
        // A subclass without its own attribute takes its base class's priority; with none anywhere
        // it is 0.
        Priority = type.GetCustomAttribute<WakePriorityAttribute>(inherit: true)?.Priority ?? 0;
        HasUpdate = Overrides(type, "Update");
        HasLateUpdate = Overrides(type, "LateUpdate");
        HasStart = Overrides(type, "Start");
    }

    public int Priority { get; }
    public bool HasUpdate { get; }
    public bool HasLateUpdate { get; }
    public bool HasStart { get; }

    public static ComponentTypeInfo Of(Type type) => Cache.GetOrAdd(type, t => new ComponentTypeInfo(t));

    private static bool Overrides(Type type, string method)
    {
        // Finds the most derived parameterless declaration: an untouched hook resolves to
        // Component's empty one, while an override in an intermediate base class still counts.
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m is not null && m.DeclaringType != typeof(Component);
    }
}
