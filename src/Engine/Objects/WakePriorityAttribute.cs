namespace Cubeshot.Engine.Objects;

/// <summary>
/// Orders waking: components with a lower priority wake (and are enabled) before those with a higher one.
/// Components of equal priority keep the order in which their scene or template created them.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true, AllowMultiple = false)]
public sealed class WakePriorityAttribute(int priority) : Attribute
{
    public int Priority { get; } = priority;
}
