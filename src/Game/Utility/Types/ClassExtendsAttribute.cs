namespace Cubeshot.Game.Utility.Types;

/// <summary>Offers only classes that derive from <see cref="BaseType"/>.</summary>
public sealed class ClassExtendsAttribute(Type baseType) : ClassTypeConstraintAttribute
{
    public Type BaseType { get; } = baseType;
}
