using Cubeshot.Game.Content;

namespace Cubeshot.Game.Framework.Publishing;

/// <summary>The tuning values a remote configuration may set, as read from remote_config.json.</summary>
public sealed class RemoteConfigFile : IValidatedContent
{
    public const string FileName = "remote_config.json";

    /// <summary>The rating prompt may appear once the highest level number is one past this.</summary>
    public int rateUsLevel = RemoteConfigurationSystem.DefaultRateUsLevel;

    void IValidatedContent.Validate(List<(string Field, string Problem)> problems)
    {
        if (rateUsLevel < 1) problems.Add((nameof(rateUsLevel), $"{rateUsLevel} is not a level number (1 or more)"));
    }
}
