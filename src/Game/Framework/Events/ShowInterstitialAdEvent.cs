namespace Cubeshot.Game.Framework.Events;

/// <summary>Asks the publishing bridge to show an interstitial advertisement.</summary>
public sealed class ShowInterstitialAdEvent : CustomEvent
{
    private ShowInterstitialAdEvent() { }

    public static ShowInterstitialAdEvent Create() => new();
}
