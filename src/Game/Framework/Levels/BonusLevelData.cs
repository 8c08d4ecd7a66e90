namespace Cubeshot.Game.Framework.Levels;

/// <summary>A bonus level: no content of its own; its kind routes it to the bonus controller.</summary>
public sealed class BonusLevelData : BaseLevel;
