namespace Cubeshot.Game.Framework.Publishing;

/// <summary>How a rewarded video ended, as the advertising service reports it.</summary>
public enum RewardedResult
{
    Failed = 0,
    Skipped = 1,
    Finished = 2,
}
