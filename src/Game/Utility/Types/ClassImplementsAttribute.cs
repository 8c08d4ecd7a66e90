namespace Cubeshot.Game.Utility.Types;

/// <summary>Offers only classes that implement <see cref="InterfaceType"/>.</summary>
public sealed class ClassImplementsAttribute(Type interfaceType) : ClassTypeConstraintAttribute
{
    public Type InterfaceType { get; } = interfaceType;
}
