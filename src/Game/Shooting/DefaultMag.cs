using Cubeshot.Game.Board;

namespace Cubeshot.Game.Shooting;

/// <summary>The default magazine, spent once the crafted one is empty; it holds the level's default bullets.</summary>
public sealed class DefaultMag : BaseMag
{
    protected override void Awake()
    {
        if (BoardFramework.CurrentLevelData(World) is { } level) count = level.DefaultBullets;
        RefreshText();
    }

    public override void SubscribeToEvents(bool subscribe) { }
}
