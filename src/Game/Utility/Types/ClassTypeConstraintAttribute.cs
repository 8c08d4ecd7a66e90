namespace Cubeshot.Game.Utility.Types;

/// <summary>
/// Restricts the classes an authoring tool offers for a <see cref="ClassTypeReference"/> field. It has no
/// effect at run time: a loaded reference resolves whatever the data names (among the game's own classes).
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public abstract class ClassTypeConstraintAttribute : Attribute
{
    public ClassGrouping Grouping { get; set; }

    public bool AllowAbstract { get; set; }
}
