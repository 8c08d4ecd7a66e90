using Cubeshot.Engine.Input;
using Cubeshot.Engine.Objects;
using Cubeshot.Game.Framework.Events;
using Cubeshot.Game.Framework.UI;
using Cubeshot.Game.Framework.UI.Toast;

namespace Cubeshot.Game.Framework.Publishing;

/// <summary>
/// Developer shortcuts, present only in a run started for debugging: I asks for an interstitial (which shows only
/// when its pacing and start level allow) and V for a rewarded video, whose ending is shown as a toast. The game
/// itself asks for no advertisement.
/// </summary>
public sealed class DebugAdKeys : Behaviour
{
    public const char InterstitialKey = 'I';
    public const char RewardedKey = 'V';

    protected override void OnEnable() => KeyPresses.Of(World).Pressed += OnKey;

    protected override void OnDisable() => KeyPresses.Of(World).Pressed -= OnKey;

    private void OnKey(char key)
    {
        if (key == InterstitialKey) ShowInterstitialAdEvent.Create().Send(World);
        else if (key == RewardedKey)
            ShowRewardedVideoEvent.Create(() => Tell("Rewarded video completed"), () => Tell("Rewarded video failed"),
                () => Tell("Rewarded video skipped"), null).Send(World);
    }

    private void Tell(string message)
    {
        World.Log.Information(message);
        var toast = Orvo.GetSystem<WindowSystem>(World).ForceGet<ToastMessageWindow>();
        toast.Show();
        toast?.ShowPanel(message);
    }
}
