using Cubeshot.Game.Framework.Levels;

namespace Cubeshot.Game.Tests.Levels;

/// <summary>Level lists made in code: entry i has the identifier "L{i}".</summary>
internal static class TestLevels
{
    public static AllLevels Make(int count, Func<int, BaseLevel>? make = null)
    {
        var all = new AllLevels();
        for (int i = 0; i < count; i++)
        {
            var level = make?.Invoke(i) ?? new LevelData();
            level.ID = "L" + i;
            all.Levels.Add(level);
        }
        return all;
    }
}
