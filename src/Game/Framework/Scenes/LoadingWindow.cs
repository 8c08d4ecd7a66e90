using System.Collections;
using Cubeshot.Engine.Tweening;
using Cubeshot.Game.Framework.UI;

namespace Cubeshot.Game.Framework.Scenes;

/// <summary>
/// The window that covers the screen around every level load after the first: it fades in over 0.3 s, and fades
/// out over 0.3 s while still catching touches, so nothing behind it can be tapped until it has gone. The fades
/// run on real time, so a stopped game cannot leave the screen covered.
/// </summary>
public sealed class LoadingWindow : BaseWindow
{
    public const float FadeSeconds = 0.3f;

    public void SetCanvasGroupAlpha(float alpha) => CanvasGroup.Alpha = alpha;

    protected override void Initialize()
    {
        base.Initialize();
        SetCanvasGroupAlpha(1f);
    }

    protected override void OnPreAppear() => SetCanvasGroupAlpha(0f);

    protected override IEnumerator AppearProgress() => Fade(1f);

    protected override void OnPreDisappear() => SetCanvasGroupAlpha(1f);

    protected override IEnumerator DisappearProgress()
    {
        // The window stopped blocking when its disappearing began; it blocks again for the whole fade.
        SetBlocksRaycasts(true);
        return Fade(0f);
    }

    private IEnumerator Fade(float alpha)
    {
        var fade = CanvasGroup.FadeTo(alpha, FadeSeconds).SetEase(Ease.Linear).SetUpdate(realTime: true);
        while (fade.IsActive()) yield return null;
    }
}
