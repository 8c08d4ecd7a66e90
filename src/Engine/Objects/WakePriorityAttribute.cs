namespace Cubeshot.Engine.Objects;

/// <summary>
/// Orders waking: components with a lower priority wake (and are enabled) before those with a higher one.
/// Components of equal priority keep the order in which their scene or template created them.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true, AllowMultiple = false)]
public sealed class WakePriorityAttribute(int priority) : Attribute
{
    /// <summary>
    /// The class's wake priority: lower numbers wake (and start) first; 0 when a class has no attribute.
    /// </summary>
    public int Priority { get; } = priority;
}
