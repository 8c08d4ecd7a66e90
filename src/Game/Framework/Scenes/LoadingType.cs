namespace Cubeshot.Game.Framework.Scenes;

/// <summary>Which halves of the loading window's show-and-hide cycle a load runs.</summary>
public enum LoadingType
{
    /// <summary>Neither show nor hide.</summary>
    None = 0,
    /// <summary>Show before, hide after.</summary>
    InAndOut = 1,
    /// <summary>Show only.</summary>
    InOnly = 2,
    /// <summary>Hide only.</summary>
    OutOnly = 3,
}
