namespace Cubeshot.Game.Framework.Levels;

/// <summary>A level of the main sequence; it may carry content that the spawn manager places into the game scene.</summary>
public sealed class LevelData : BaseLevel
{
    /// <summary>
    /// The level's content: the root component of a template's prototype, copied into the game scene when the
    /// level loads. Empty when the level needs nothing beyond the game scene.
    /// </summary>
    public CustomLevelController? LevelController { get; set; }
}
