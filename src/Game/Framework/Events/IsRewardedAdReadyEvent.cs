namespace Cubeshot.Game.Framework.Events;

/// <summary>Asks the publishing bridge whether a rewarded video is ready.</summary>
public sealed class IsRewardedAdReadyEvent : CustomEvent
{
    private IsRewardedAdReadyEvent(Action<bool>? onRewardedVideoReadyCallback)
    {
        OnRewardedVideoReadyCallback = onRewardedVideoReadyCallback;
    }

    /// <summary>Called with the answer.</summary>
    public Action<bool>? OnRewardedVideoReadyCallback { get; }

    public static IsRewardedAdReadyEvent Create(Action<bool>? onRewardedVideoReadyCallback) => new(onRewardedVideoReadyCallback);
}
