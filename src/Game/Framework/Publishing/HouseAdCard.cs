using System.Collections;
using Cubeshot.Engine.Timing;
using Cubeshot.Engine.Tweening;
using Cubeshot.Game.Framework.UI;

namespace Cubeshot.Game.Framework.Publishing;

/// <summary>
/// A full-screen house ad card: it fades in from clear and out again in real time, so it plays over a paused
/// game, and it removes itself once it has gone.
/// </summary>
public abstract class HouseAdCard : BaseWindow
{
    public const float FadeSeconds = 0.2f;

    /// <summary>A wait as long as a fade, in real time.</summary>
    protected static readonly WaitForSecondsRealtime FadeWait = new(FadeSeconds);

    /// <summary>Starts fading the whole card to <paramref name="alpha"/>.</summary>
    protected void FadeTo(float alpha) => CanvasGroup.FadeTo(alpha, FadeSeconds).SetUpdate(realTime: true);

    protected override void OnPreAppear()
    {
        base.OnPreAppear();
        CanvasGroup.Alpha = 0f;
    }

    protected override IEnumerator DisappearProgress()
    {
        FadeTo(0f);
        yield return FadeWait;
    }

    protected override void OnDisappearingComplete()
    {
        base.OnDisappearingComplete();
        Destroy(GameObject);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        World.Tweens.Kill(CanvasGroup);
    }
}
