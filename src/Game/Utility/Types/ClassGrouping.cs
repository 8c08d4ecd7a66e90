namespace Cubeshot.Game.Utility.Types;

/// <summary>How an authoring tool groups the classes it offers for a class reference.</summary>
public enum ClassGrouping
{
    None = 0,
    ByNamespace = 1,
    ByNamespaceFlat = 2,
    ByAddComponentMenu = 3,
}
