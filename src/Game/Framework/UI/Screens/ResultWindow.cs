using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Tweening;
using Cubeshot.Engine.UI;

namespace Cubeshot.Game.Framework.UI.Screens;

/// <summary>
/// What the won and failed screens share: the scene dims behind them and their banner and then their one button
/// grow out of nothing with a little overshoot. The screens name their own banner and button.
/// </summary>
public abstract class ResultWindow : BaseWindow
{
    /// <summary>How dark the scene gets behind the screen, as the background's opacity.</summary>
    public const float BackgroundAlpha = 0.47f;

    public const float BackgroundFadeDuration = 0.2f;

    /// <summary>The dimming background over the scene.</summary>
    public Image? backgroundImage;

    protected abstract Transform? Banner { get; }
    protected abstract float BannerDuration { get; }
    protected abstract Transform? Button { get; }

    /// <summary>Seconds from the start of the appear before the button pops in.</summary>
    protected abstract float ButtonDelay { get; }

    protected abstract float ButtonDuration { get; }

    /// <summary>The start of every showing: background clear (its colour kept), banner and button at scale 0.</summary>
    protected override void OnPreAppear()
    {
        base.OnPreAppear();
        if (backgroundImage.Exists())
        {
            backgroundImage.World.Tweens.Kill(backgroundImage);
            backgroundImage.Alpha = 0f;
        }
        if (Alive(Banner)) Shrink(Banner);
        if (Alive(Button)) Shrink(Button);
    }

    /// <summary>
    /// Starts the tweens; they run on by themselves while the window finishes appearing, after the base's one
    /// frame. They start as the progress is asked for, which is the moment it begins to run.
    /// </summary>
    protected override IEnumerator AppearProgress()
    {
        if (backgroundImage.Exists()) backgroundImage.FadeTo(BackgroundAlpha, BackgroundFadeDuration);
        if (Alive(Banner)) Banner.ScaleTo(1f, BannerDuration).SetEase(Ease.OutBack);
        if (Alive(Button)) Button.ScaleTo(1f, ButtonDuration).SetEase(Ease.OutBack).SetDelay(ButtonDelay);
        return base.AppearProgress();
    }

    private static bool Alive([NotNullWhen(true)] Transform? part) => part is not null && part.GameObject.IsAlive;

    // A showing that starts while the last one still pops in begins again from nothing.
    private static void Shrink(Transform part)
    {
        part.KillTweens();
        part.LocalScale = Vector3.Zero;
    }
}
