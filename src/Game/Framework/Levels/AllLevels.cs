namespace Cubeshot.Game.Framework.Levels;

/// <summary>The levels in play order; a level's place in the list is its level index.</summary>
public sealed class AllLevels
{
    /// <summary>Index 10 is where play loops back to, so a usable list has at least this many entries.</summary>
    public const int MinimumCount = LevelSystem.LOOP_LEVEL_INDEX + 1;

    public List<BaseLevel> Levels { get; } = [];
}
