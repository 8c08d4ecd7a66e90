namespace Cubeshot.Game.Framework.Events;

/// <summary>Asks the publishing bridge to show a rewarded video.</summary>
public sealed class ShowRewardedVideoEvent : CustomEvent
{
    private ShowRewardedVideoEvent(Action? onCompletedCallback, Action? onFailedCallback, Action? onSkipCallback, Action? onEditorCallback)
    {
        OnCompletedCallback = onCompletedCallback;
        OnFailedCallback = onFailedCallback;
        OnSkipCallback = onSkipCallback;
        OnEditorCallback = onEditorCallback;
    }

    /// <summary>Called when the video was watched to the end.</summary>
    public Action? OnCompletedCallback { get; }

    /// <summary>Called when the video could not be shown.</summary>
    public Action? OnFailedCallback { get; }

    /// <summary>Called when the video was skipped.</summary>
    public Action? OnSkipCallback { get; }

    /// <summary>Called instead of showing a video where no advertising service runs.</summary>
    public Action? OnEditorCallback { get; }

    public static ShowRewardedVideoEvent Create(Action? onCompletedCallback, Action? onFailedCallback, Action? onSkipCallback, Action? onEditorCallback) => new(onCompletedCallback, onFailedCallback, onSkipCallback, onEditorCallback);
}
