using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Services;
using Cubeshot.Game.Content;
using Cubeshot.Game.Framework.Saving;

namespace Cubeshot.Game.Framework.App;

/// <summary>The application settings, authored in content/app_settings.json.</summary>
public sealed class AppSettings : IValidatedContent
{
    public const string FileName = "app_settings.json";

    public AppQuality qualityLevel = AppQuality.High;
    public SaveFormat saveFormat = SaveFormat.JSON;

    /// <summary>The least severe log level that is written.</summary>
    public LogLevel logType = LogLevel.Exception;

    /// <summary>A label for editor tooling; the game does not use it.</summary>
    public string devModeButtonText = "Enable Dev Mode";

    /// <summary>The maker's privacy-policy page, opened from the settings pop-up.</summary>
    public string privacyPolicyUrl = "https://cubeshot.example/privacy";

    public AppQuality QualityLevel => qualityLevel;
    public SaveFormat SaveFormat => saveFormat;
    public string PrivacyPolicyUrl => privacyPolicyUrl;

    /// <summary>Setting it also applies it to the log of the current run at once.</summary>
    public LogLevel LogType
    {
        get => logType;
        set
        {
            logType = value;
            SetLogType();
        }
    }

    public void SetLogType() => ApplyLogType(World.Current.Log);

    internal void ApplyLogType(Log log) => log.Filter = logType;

    /// <summary>The authored settings, or the defaults (with the content error in the log) when the file is unusable.</summary>
    public static AppSettings LoadOrDefault(ContentLoader loader) => loader.TryLoad<AppSettings>(FileName) ?? new AppSettings();

    void IValidatedContent.Validate(List<(string Field, string Problem)> problems)
    {
        if (devModeButtonText is null) problems.Add((nameof(devModeButtonText), "the text is missing"));
        if (!Uri.TryCreate(privacyPolicyUrl, UriKind.Absolute, out var address) || address.Scheme is not ("http" or "https"))
            problems.Add((nameof(privacyPolicyUrl), $"'{privacyPolicyUrl}' is not an http or https address"));
    }
}
